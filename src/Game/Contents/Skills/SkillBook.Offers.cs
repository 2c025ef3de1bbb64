namespace CrystalVigil.Game.Contents;

// What a level-up may offer the player.
public sealed partial class SkillBook
{
    /// <summary>An unlocked skill that is treated as locked for now. The save record knows nothing of it.</summary>
    public int? WithheldSkillId { get; set; }

    /// <summary>Root ids: whatever is unlocked while a slot is free, and then only what is owned.</summary>
    public List<int> LevelUPSkillList => Offers(
        skillList.Keys,
        Progress.unlockSkillSlot,
        GameManager.Data.SkillDict.Values.Where(
            row => Progress.unlockSkillList.Contains(row.skillRootId) && row.skillRootId != WithheldSkillId));

    /// <summary>Like <see cref="LevelUPSkillList"/>, but passive skills need no unlocking.</summary>
    public List<int> LevelUPPassiveSkillList =>
        Offers(passiveSkillList.Keys, Progress.unlockPassiveSkillSlot, GameManager.Data.PassiveSkillDict.Values);

    private static PlayCharacterData Progress => GameManager.Data.PlayCharacterData;

    /// <summary>The current row of an active or passive skill, if it is owned.</summary>
    public SkillRow? FindOwned(int rootId) =>
        (SkillRow?)skillList.GetValueOrDefault(rootId)?.skillData ?? passiveSkillList.GetValueOrDefault(rootId);

    /// <summary>The id of the row that a card of this skill gives.</summary>
    public int NextLevelId(int rootId) => FindOwned(rootId)?.skillId + 1 ?? rootId;

    /// <summary>Whether the skill has a level left to gain and, if it is new, a slot to go in.</summary>
    public bool CanAdvance(int rootId)
    {
        if (FindOwned(rootId) is { } owned)
            return !owned.IsMaxLevel;

        return rootId < SkillRow.FirstPassiveId
            ? HasFreeSlot(skillList.Count, Progress.unlockSkillSlot)
            : HasFreeSlot(passiveSkillList.Count, Progress.unlockPassiveSkillSlot);
    }

    private static bool HasFreeSlot(int ownedCount, bool[] slots) => ownedCount < slots.Count(isOpen => isOpen);

    private List<int> Offers(IReadOnlyCollection<int> owned, bool[] slots, IEnumerable<SkillRow> available) =>
    [
        .. (HasFreeSlot(owned.Count, slots) ? available.Select(row => row.skillRootId).Distinct() : owned)
            .Where(CanAdvance),
    ];
}
