/*
 * Checks the hero's skills, the monsters' skills and the passives. Skills and passives number
 * their levels upwards from a root id, which CheckLevels proves for both tables through their
 * shared SkillRow. Monster skills have no levels, so each is its own root. Other tests hold each
 * kind of skill to the numbers it needs and limit how far cool-downs can shrink.
 */
namespace CrystalVigil.Game.Tests.Content;

public sealed class SkillTableTests : ContentCheck
{
    /// <summary>
    /// Must exist, but is exempt from the checks of levels and kinds. The next root is 10001, which
    /// leaves no ids for further levels.
    /// </summary>
    private const int ShockWave = 10000;
    private const int HealRoot = 10531;

    [Fact]
    public void EverySkillHasSixLevelsThatCountUpFromItsRoot()
    {
        Skills.MustHold(ShockWave, 10001, 10011, 10021, 10031, 10041);
        Passives.MustHold(10501, 10521, HealRoot, 10541, 10551, 10561);
        Skills.Must("lie below the passive ids", row => row.skillId < SkillRow.FirstPassiveId);
        Passives.Must("lie among the passive ids", row => row.skillId >= SkillRow.FirstPassiveId);
        CheckLevels(Skills.Only(row => row.skillId != ShockWave));
        CheckLevels(Passives);
    }

    [Fact]
    public void EverySkillHasAKnownKindAndTheNumbersThatItsKindReads()
    {
        foreach (Table<SkillData> table in new[] { Skills.Only(row => row.skillId != ShockWave), MonsterSkills })
        {
            // Unknown kinds are reported here, so the last arm of the switch below is left with
            // Field and Melee, which need damage unless the skill is named Dash or Jump.
            table.MustName("kind of skill", ["Field", "Melee", "Projectile", "OrbitProjectile", "Explosion"],
                row => [row.skillType]);
            table.Must("have a cool-down", row => row.coolTime > 0);
            table.Must("have the numbers of its kind", row => row.skillType switch
            {
                "Projectile" => row is { attackDamage: > 0, projectSpeed: > 0, projectileDespawnTime: > 0 },
                "OrbitProjectile" => row is { attackDamage: > 0, rotateSpeed: > 0 },
                "Explosion" => row is { attackDamage: > 0, attackRange: > 0 },
                _ => row.attackDamage > 0 || row.name is "Dash" or "Jump",
            });
        }

        MonsterSkills.MustHold(Enumerable.Range(20001, 12));
        MonsterSkills.Must("be its own root", row => row.skillRootId == row.skillId);
        MonsterSkills.Must("be named after its class", row => row.prefab == row.name + ".template");
    }

    [Fact]
    public void EveryPassiveLevelRaisesAKnownStat()
    {
        Table<PassiveSkillData> passives = Passives;
        passives.MustName("stat", ["Attack", "Defense", "Stamina", "Heal", "Speed", "CoolTime", "CrystalCollection"],
            row => [row.skillType]);
        // The level before is found at the id one lower, which relies on the numbering that
        // CheckLevels proves.
        passives.Only(row => row.skillLevel > 1)
            .Must("beat the level before", row => row.parameter > passives[row.skillId - 1].parameter);
        passives.Only(row => row.skillType == "Heal")
            .Must("be the heal that the game knows", row => row is { skillRootId: HealRoot, coolTime: > 0 });
    }

    [Fact]
    public void TheBestGearAndPassiveLeaveCoolDownsWellAboveZero()
    {
        // One piece is worn per type, so the best cool-down bonus of each type is added up.
        float gear = Equipment.Values.GroupBy(row => row.equipmentType).Sum(slot => slot.Max(row => row.coolTime));
        // With 0.2 from gear, a passive of 0.4 leaves 0.4 and passes, while 0.5 leaves 0.3 and
        // fails.
        Passives.Only(row => row.skillType == "CoolTime")
            .Must($"leave a third of a cool-down beside the gear's {gear}", row => 1 - gear - row.parameter > 1 / 3f);
    }

    private static void CheckLevels<TRow>(Table<TRow> table) where TRow : SkillRow
    {
        // A single row is enough to demand its root's whole run of levels. This also makes sure
        // that the root exists before it is looked up below.
        table.MustHold(table.Values.SelectMany(row => Enumerable.Range(row.skillRootId, SkillRow.MaxLevel)));
        // Level 3 of root 10011 must have the id 10013.
        table.Must("have the id of its root and level", row =>
            row.skillLevel is >= 1 and <= SkillRow.MaxLevel && row.skillId == row.skillRootId + row.skillLevel - 1);
        // The var pattern always matches; it only gives the root row a name for the comparison.
        table.Must("be the same skill as its root", row => table[row.skillRootId] is var root
            && (row.name, row.iconLabel, row.skillType) == (root.name, root.iconLabel, root.skillType));
    }
}
