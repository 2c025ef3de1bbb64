using CrystalVigil.Engine.Maths;
using CrystalVigil.Game.Contents;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Playtest.Tours;

/// <summary>The hero's skills at work in a crowd: each at its first and last level, and then all together.</summary>
internal static class SkillStops
{
    private const int TopLevel = 6;
    private const int HealRoot = 10531;
    private const int FirstChaser = 200001;
    private const int ChaserKinds = 4;
    private const int CrowdSize = 90;
    private const float GoldenAngle = 137.5f;

    /// <summary>Each skill, with the seconds after its first use at which it shows best at either level.</summary>
    private static readonly (SkillRoot Root, double First, double Top)[] Skills =
    [
        (SkillRoot.StarDust, 0.15, 0.15),
        (SkillRoot.IceCutter, 0.15, 1.4),
        (SkillRoot.PoisonCloud, 1.2, 1.2),
        (SkillRoot.LightningOrbit, 0.6, 5.3),
        (SkillRoot.LightningDagger, 0.3, 0.3),
        (SkillRoot.Kunai, 0.3, 0.35),
        (SkillRoot.FireBoom, 1, 1.68),
        (SkillRoot.Thunderbolt, 0.52, 0.72),
    ];

    public static IEnumerable<Stop> All =>
    [
        .. Skills.Select(skill => Showing($"{skill.Root}-1", skill.First, book => Teach(book, skill.Root, 1))),
        .. Skills.Select(skill => Showing($"{skill.Root}-6", skill.Top, book => Teach(book, skill.Root, TopLevel))),
        Showing("heal", 0.35, book => book.AddPassiveSkill(HealRoot)),
        Showing("all", 1.75, book => Array.ForEach(Skills, skill => Teach(book, skill.Root, TopLevel))),
    ];

    private static Stop Showing(string name, double seconds, Action<SkillBook> teach) => new($"skill-{name}", pilot =>
    {
        PlayerController hero = EnterQuietStage(pilot);
        Surround(hero.Object.Position);
        pilot.Wait(0.1);
        teach(hero.skillBook);
        pilot.Wait(seconds);
    });

    private static PlayerController EnterQuietStage(Pilot pilot)
    {
        StageViewStops.StartRun(pilot);
        PlayerController hero = GameManager.Object.Player!;
        pilot.World.Scene.Find<SpawningPool>()!.Enabled = false;
        hero.PlayerSkillAllStop();
        pilot.Wait(2);
        GameManager.Object.DespawnAllMonsters();
        return hero;
    }

    /// <summary>The crowd stands still, so that a slow skill does not cost the hero his life.</summary>
    private static void Surround(Vector3 center)
    {
        for (int i = 0; i < CrowdSize; i++)
        {
            Vector3 place = center + Vector3.UnitZ.Turned(i * GoldenAngle) * MathF.Sqrt(12 + 2 * i);
            GameManager.Object.Spawn<NormalMonsterController>(FirstChaser + i % ChaserKinds, place)!
                .PathFollower.Stopped = true;
        }
    }

    private static void Teach(SkillBook book, SkillRoot skill, int level)
    {
        int root = (int)skill;
        if (book.skillList.ContainsKey(root))
        {
            book.LevelUpSkill(GameManager.Data.SkillDict[root + level - 1]);
            return;
        }

        // It is learnt at the level itself, since every level-up would fire it once more.
        book.AddSkill(root + level - 1);
        book.skillList[root].UpdateSkill();
    }
}
