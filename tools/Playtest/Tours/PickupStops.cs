/*
 * Lays loot and monsters round the hero at fixed bearings, so that each visit places them alike.
 * StrewLoot fills a meadow with crystals, chasers and items, and ReleaseShockWave builds on it,
 * while StrewBossDrops starts a run of its own. All of them place things through NearHero, which
 * needs a hero to exist already.
 */
using CrystalVigil.Engine.Maths;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>What lies about on the meadow, to judge whether it stands out from the grass and the monsters.</summary>
internal static class PickupStops
{
    private const int FirstChaserId = 200001;
    private const int ChaserKinds = 6;
    private const int CrystalKinds = 4;

    public static IEnumerable<Stop> All =>
    [
        new("pickups", StrewLoot),
        new("shock-wave", ReleaseShockWave),
        new("boss-drops", StrewBossDrops),
    ];

    private static ObjectManager Objects => GameManager.Object;

    private static void StrewLoot(Pilot pilot)
    {
        pilot.ChooseStage();
        // NearHero reads the hero's position, so nothing can be placed before he is there.
        pilot.WaitUntil(() => Objects.Player != null);
        pilot.Wait(4);

        // Turning 137.5 degrees each time keeps the crystals from lining up, while the distance
        // grows from 4 to 11.9 and the kinds cycle from 1 to 4.
        for (int i = 0; i < 80; i++)
            Objects.TutorialSpawn<CrystalController>(0, NearHero(i * 137.5f, 4 + i * 0.1f), 1 + i % CrystalKinds);

        // 24 steps of 15 degrees close the circle, at distances 7, 9 and 11 in turn.
        for (int i = 0; i < 24; i++)
            Objects.Spawn<NormalMonsterController>(FirstChaserId + i % ChaserKinds, NearHero(i * 15, 7 + i % 3 * 2));

        Objects.Spawn<HealItemController>(0, NearHero(45, 5));
        Objects.Spawn<RobotCleanerItemController>(0, NearHero(100, 5));
        Objects.Spawn<RandomSkillItemController>(0, NearHero(155, 5));
        Objects.Spawn<HeroAuraItemController>(0, NearHero(295, 5));
        Objects.Spawn<ShockWaveItemController>(0, NearHero(350, 5));
        pilot.Wait(0.7);
    }

    private static void ReleaseShockWave(Pilot pilot)
    {
        StrewLoot(pilot);
        // Placed on the hero himself, unlike the one that StrewLoot leaves 5 away.
        Objects.Spawn<ShockWaveItemController>(0, Objects.Player!.Object.Position);
        pilot.Wait(0.2);
    }

    private static void StrewBossDrops(Pilot pilot)
    {
        StageViewStops.StartRun(pilot);
        Objects.Player!.PlayerSkillAllStop();
        pilot.Wait(2);

        int[] ids = [1, 2, 3, 4, 100, 1101, 1202, 1303, 1404, 1502, 1604];
        // Eleven drops share the circle evenly, about 33 degrees apart.
        for (int i = 0; i < ids.Length; i++)
            Objects.Spawn<EquipmentController>(ids[i], NearHero(i * 360f / ids.Length, 7));

        pilot.Wait(2);
    }

    private static Vector3 NearHero(float degrees, float distance) =>
        Objects.Player!.Object.Position + Vector3.UnitZ.Turned(degrees) * distance;
}
