using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Game;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>
/// Each caster, and each elite with a shot, caught as its first shot is halfway to a hero who stands still, on the first
/// stage whose waves bring it. A caster stands where it casts, 7 to 13 from him; an elite where it shoots rather than
/// dashes, 4 to 7. They come from the tables, so a new one has its stop, named after its template.
/// </summary>
internal static class ShotStops
{
    private const float CasterDistance = 8.5f;
    private const float EliteDistance = 6;

    /// <summary>To the right of the hero in landscape, and up the screen in portrait, where there is room.</summary>
    private const float LandscapeBearing = 115;
    private const float PortraitBearing = 75;

    private const string Muzzle = "AttackPosition_1";

    public static IEnumerable<Stop> All
    {
        get
        {
            ContentLibrary content = ContentSources.Open();
            StageData[] stages = [.. content.FileOf("StageData.json").ReadJson<StageDataLoader>().stages
                .Where(stage => stage.stageId != Define.TUTORIAL_STAGE_ID)
                .OrderBy(stage => stage.stageId)];
            foreach (CharacterData row in content.FileOf("CharacterData.json").ReadJson<CharacterDataLoader>().characters)
            {
                bool isCaster = row.Kind == Define.ObjectType.SkillMonster;
                bool isShootingElite = row is { Kind: Define.ObjectType.EliteMonster, skillIdList.Length: > 1 };
                StageData? stage = stages.FirstOrDefault(stage => stage.waves.Any(wave =>
                    wave.rareMonsterId.Contains(row.characterId) || wave.eliteId.Contains(row.characterId)));
                if (!(isCaster || isShootingElite) || stage == null)
                    continue;

                string name = row.addressableName.Replace(Template.Suffix, "").ToLowerInvariant();
                yield return isCaster
                    ? Shooting(name, stage.stageId, pilot =>
                        Stand<SkillMonsterController>(pilot, row.characterId, CasterDistance))
                    : Shooting(name, stage.stageId, pilot =>
                        Stand<EliteMonsterController>(pilot, row.characterId, EliteDistance));
            }
        }
    }

    /// <summary>
    /// The picture is taken in the frame in which the first shot has covered half the way, on the ground, from the
    /// muzzle to the hero, whatever its speed; a slow shot and a fast one are caught alike.
    /// </summary>
    private static Stop Shooting(string name, int stageId, Func<Pilot, MonsterController> spawn) =>
        new($"shot-{name}", pilot =>
        {
            PlayerController hero = BossStops.EnterEmptyStage(pilot, stageId);
            MonsterController foe = spawn(pilot);
            Vector3 muzzle = foe.Object.Find(Muzzle)!.Position.WithY(0);
            float halfway = Vector3.Distance(muzzle, hero.Object.Position.WithY(0)) / 2;
            ProjectileController? shot = null;
            pilot.WaitUntil(() =>
                (shot ??= GameManager.Object.Projectiles.FirstOrDefault(flying => flying.owner == foe)) is { } first
                && Vector3.Distance(first.Object.Position.WithY(0), muzzle) >= halfway);
        });

    private static T Stand<T>(Pilot pilot, int id, float distance) where T : MonsterController
    {
        PlayerController hero = GameManager.Object.Player!;
        Vector2 screen = pilot.World.Screen.Size;
        float bearing = screen.X > screen.Y ? LandscapeBearing : PortraitBearing;
        Vector3 place = hero.Object.Position + Vector3.UnitZ.Turned(bearing) * distance;
        T foe = GameManager.Object.Spawn<T>(id, place)!;
        foe.Object.LookAt(hero.Object.Position);
        return foe;
    }
}
