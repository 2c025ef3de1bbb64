using CrystalVigil.Engine.Maths;
using CrystalVigil.Game;
using CrystalVigil.Game.Contents;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>Each boss in the middle of each of its attacks on a hero who stands still.</summary>
internal static class BossStops
{
    private const double OpeningSeconds = 4;

    /// <summary>After the landing: the fifth swing of the shake at its far end, once the dust has thinned.</summary>
    private const double IntoShakeSeconds = 14 / 30.0;

    /// <summary>The boss comes from the right of the picture, where there is most room.</summary>
    private const float Bearing = 145;

    private static readonly Boss Slime = new("slime", 0, 200301);
    private static readonly Boss Kirin = new("kirin", 1, 201301);
    private static readonly Boss Lion = new("lion", 2, 202301);
    private static readonly Boss Yeti = new("yeti", 3, BossMonsterController.YetiId);
    private static readonly Boss Spider = new("spider", Define.HERO_STAGE_ID, BossMonsterController.SpiderTankId);

    public static IEnumerable<Stop> All =>
    [
        Attack(Slime, "chase", distance: 10, seconds: 1),
        Attack(Kirin, "volley", distance: 10, seconds: 0.6),
        Attack(Lion, "roar", distance: 10, seconds: 0.3),
        Attack(Yeti, "punch", distance: 3.4f, seconds: 0.45),
        Attack(Yeti, "stalk", distance: 12.5f, seconds: 1.5),
        Attack(Yeti, "aim", distance: 12.9f, seconds: 3.3),
        Attack(Yeti, "snow", distance: 13.5f, seconds: 0.5),
        Attack(Yeti, "leap", distance: 24, seconds: 2),
        Attack(Yeti, "slam", distance: 24, seconds: 2.65),
        Attack(Spider, "flame", distance: 5.9f, seconds: 1.05),
        Attack(Spider, "roll", distance: 12.9f, seconds: 1.8),
        Attack(Spider, "gun", distance: 13.5f, seconds: 1.2),
        Attack(Spider, "tomahawks", distance: 13.5f, seconds: 1.1, gunIsSpent: true),
        Attack(Spider, "leap", distance: 21, seconds: 2),
        Shake(Yeti, distance: 24),
        Shake(Spider, distance: 21),
    ];

    /// <summary>The distance is what makes the boss choose the attack.</summary>
    private static Stop Attack(Boss boss, string attack, float distance, double seconds, bool gunIsSpent = false) =>
        new($"boss-{boss.Name}-{attack}", pilot =>
        {
            PlayerController hero = EnterEmptyStage(pilot, boss.StageId);
            Vector3 place = hero.Object.Position + Vector3.UnitZ.Turned(Bearing) * distance;
            BossMonsterController foe = GameManager.Object.Spawn<BossMonsterController>(boss.Id, place)!;
            foe.Object.LookAt(hero.Object.Position);
            if (foe is BrawlerBossMonsterController brawler)
                brawler.projectileCoolTime = gunIsSpent;

            pilot.Wait(seconds);
        });

    /// <summary>The view in the middle of the shake that a slam's landing sets off.</summary>
    private static Stop Shake(Boss boss, float distance) =>
        new($"boss-{boss.Name}-shake", pilot =>
        {
            PlayerController hero = EnterEmptyStage(pilot, boss.StageId);
            Vector3 place = hero.Object.Position + Vector3.UnitZ.Turned(Bearing) * distance;
            BossMonsterController foe = GameManager.Object.Spawn<BossMonsterController>(boss.Id, place)!;
            foe.Object.LookAt(hero.Object.Position);
            Jump jump = foe.skillBook.skillList.Values.OfType<Jump>().Single();
            pilot.WaitUntil(() => jump.boxCollider.Enabled);
            pilot.Wait(IntoShakeSeconds);
        });

    /// <summary>Enters the stage with its waves stopped and its field cleared, on a hero who fires nothing.</summary>
    internal static PlayerController EnterEmptyStage(Pilot pilot, int stageId)
    {
        pilot.EnterStage(stageId);
        PlayerController hero = GameManager.InGame.Player;
        pilot.World.Scene.Find<SpawningPool>()!.Enabled = false;
        hero.PlayerSkillAllStop();
        pilot.Wait(OpeningSeconds);
        GameManager.Object.DespawnAllMonsters();
        pilot.Wait(1);

        // He wears nothing yet, and the late bosses would fell him before the picture.
        hero.currentHp = hero.baseHp *= 20;
        return hero;
    }

    private sealed record Boss(string Name, int StageId, int Id);
}
