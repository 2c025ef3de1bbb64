/*
 * Picks a drop by the dead monster's type and spawns it where the monster died. Ordinary and elite
 * monsters take one path each, to a pick-up or, for ordinary ones, sometimes nothing. A boss takes
 * two rolls: the run's grade gives an equipment group, then the boss's own table gives a rarity
 * and either a piece or a scroll. Both tables hold rising cumulative bounds ending at 100, so a
 * roll finds a row.
 */
namespace CrystalVigil.Game.Managers;

/// <summary>Decides what a dead monster leaves on the ground.</summary>
public sealed class DropItemManager
{
    private const int EliteHealPercent = 35;

    /// <summary>The equipment group of a boss's drop: the first whose bound a roll of 1 to 100 does not pass.</summary>
    private static readonly Dictionary<Define.StageGrade, (int UpTo, int Group)[]> _groupsByGrade = new()
    {
        [Define.StageGrade.Beginner] = [(30, 1400), (60, 1500), (100, 1600)],
        [Define.StageGrade.Expert] = [(34, 1200), (67, 1400), (100, 1500)],
        [Define.StageGrade.Hero] = [(10, 1100), (20, 1300), (40, 1200), (60, 1400), (80, 1500), (100, 1600)],
    };

    /// <summary>By the boss's id: the first drop whose bound a roll of 0 to 99 stays below.</summary>
    private static readonly Dictionary<int, BossDrop[]> _dropsByBoss = new()
    {
        [200301] = [Piece(35, 1), Scroll(100, 1)],
        [201301] = [Piece(20, 1), Piece(45, 2), Scroll(75, 2), Scroll(100, 1)],
        [202301] = [Piece(20, 1), Piece(35, 2), Piece(55, 3), Scroll(75, 3), Scroll(95, 2), Scroll(100, 1)],
        [203301] = [Piece(10, 2), Piece(25, 3), Piece(40, 4), Scroll(65, 4), Scroll(85, 3), Scroll(100, 2)],
        [211301] = [Piece(20, 3), Piece(40, 4), Scroll(85, 4), Scroll(100, 3)],
    };

    /// <summary>
    /// Looked up at each use, so rolls come from the world that is current then.
    /// </summary>
    private static RandomSource Random => World.Current.Random;

    /// <param name="characterData">The monster's row.</param>
    /// <param name="targetPosition">Where it died.</param>
    /// <param name="currentStageLevel">The run's grade, without which a boss drops nothing.</param>
    public void DropItem(CharacterData characterData, Vector3 targetPosition, Enum? currentStageLevel = null)
    {
        switch (characterData.characterType)
        {
            case nameof(Define.ObjectType.BossMonster):
                CheckStageLevel(characterData, targetPosition, currentStageLevel);
                break;
            case nameof(Define.ObjectType.EliteMonster):
                EliteMonsterDrop(characterData, targetPosition);
                break;
            default:
                MonsterDrop(characterData, targetPosition);
                break;
        }
    }

    public void MonsterDrop(CharacterData characterData, Vector3 targetPosition)
    {
        // Rolls 0 to 2499. Four special items each have one number and a 2 in 3 second roll, so 1
        // in 3750; the shock wave's 4 in 5 makes 1 in 3125. A failed second roll falls through to
        // the crystal, and 2001 and up drop nothing.
        switch (Random.Range(0, 2500))
        {
            case 400 when Random.Range(0, 3) != 1: Drop<HealItemController>(targetPosition); break;
            case 800 when Random.Range(0, 3) != 1: Drop<RobotCleanerItemController>(targetPosition); break;
            case 1300 when Random.Range(0, 3) != 1: Drop<RandomSkillItemController>(targetPosition); break;
            case 1800 when Random.Range(0, 3) != 1: Drop<HeroAuraItemController>(targetPosition); break;
            case 2000 when Random.Range(0, 5) != 2: Drop<ShockWaveItemController>(targetPosition); break;
            case <= 2000: Drop<CrystalController>(targetPosition); break;
        }
    }

    public void EliteMonsterDrop(CharacterData characterData, Vector3 targetPosition)
    {
        if (Random.Range(0, 100) < EliteHealPercent)
            Drop<HealItemController>(targetPosition);
        else
            Drop<RandomSkillItemController>(targetPosition);
    }

    public void CheckStageLevel(CharacterData characterData, Vector3 targetPosition, Enum? currentStageLevel)
    {
        // With Expert, a roll of 50 passes 34 but not 67, giving group 1400. A grade without a row
        // in the table throws.
        int roll = Random.Range(1, 101);
        if (currentStageLevel is Define.StageGrade grade)
            BossMonsterDrop(characterData, targetPosition, _groupsByGrade[grade].First(row => roll <= row.UpTo).Group);
    }

    public void BossMonsterDrop(CharacterData characterData, Vector3 targetPosition, int itemGroupId)
    {
        int roll = Random.Range(0, 100);
        // A boss without a table drops nothing. For boss 202301, a roll of 50 stays below 55, a
        // piece of rarity 3: in group 1400 that is id 1403. A scroll's id is its rarity alone,
        // whatever the group.
        if (_dropsByBoss.GetValueOrDefault(characterData.characterId)?.First(row => roll < row.Below) is { } drop)
            Drop<EquipmentController>(targetPosition, drop.IsScroll ? drop.Rarity : itemGroupId + drop.Rarity);
    }

    private static void Drop<T>(Vector3 position, int id = 0) where T : BaseController =>
        GameManager.Object.Spawn<T>(id, position);

    private static BossDrop Piece(int below, int rarity) => new(below, rarity, IsScroll: false);

    private static BossDrop Scroll(int below, int rarity) => new(below, rarity, IsScroll: true);

    /// <summary>
    /// Below is exclusive, unlike UpTo in the grade table, because this roll starts at 0. A row's
    /// chance is its bound less the one before.
    /// </summary>
    private sealed record BossDrop(int Below, int Rarity, bool IsScroll);
}
