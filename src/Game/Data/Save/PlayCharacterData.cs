namespace CrystalVigil.Game.Data;

/// <summary>One character's progress.</summary>
public sealed class PlayCharacterData
{
    public const int SkillSlotCount = 6;

    public int characterId;
    public bool[] unlockSkillSlot = [];
    public bool[] unlockPassiveSkillSlot = [];
    public HashSet<int> heroStageClearIndex = [];

    /// <summary>The root ids of the active skills that a level-up may offer.</summary>
    public HashSet<int> unlockSkillList = [];
    public HashSet<int>? unlockPassiveSkillList;

    /// <summary>By the stage's name.</summary>
    public Dictionary<string, CampaignStageClearData> campaignStageClearStatus = [];
    public Dictionary<string, bool> unlockInfinityStage = [];
    public Dictionary<string, bool>? unlockCampaignStage;
    public List<UnLockTrophyItemData> unlockTrophyData = [];

    /// <summary>The worn id by slot name; 0 is an empty slot.</summary>
    public Dictionary<string, int> useEquipments = [];

    /// <summary>One entry for each id owned, apart from what is worn.</summary>
    public List<InventorySlotData> inventory = [];
    public BestRecord bestRecord = new();
    public int hasTotalGem;

    /// <summary>Gems in, or out for a negative amount; the wallet stays between 0 and the most an int holds.</summary>
    public void AddGems(int gems) => hasTotalGem = (int)Math.Clamp((long)hasTotalGem + gems, 0, int.MaxValue);

    public InventorySlotData? FindInInventory(int eqpId) => inventory.Find(slot => slot.eqpId == eqpId);

    public int CountInInventory(int eqpId) => FindInInventory(eqpId)?.count ?? 0;

    /// <summary>Adds a copy; an entry holds at most as many as an int does, as a save may already hold.</summary>
    public void AddToInventory(int eqpId)
    {
        if (FindInInventory(eqpId) is { } slot)
            slot.count = (int)Math.Min((long)slot.count + 1, int.MaxValue);
        else
            inventory.Add(new InventorySlotData { count = 1, eqpId = eqpId });
    }

    /// <summary>Takes one copy from the entry, which goes with its last copy.</summary>
    public void RemoveFromInventory(InventorySlotData slot)
    {
        if (--slot.count <= 0)
            inventory.Remove(slot);
    }

    public UnLockTrophyItemData? FindTrophy(int trophyId) =>
        unlockTrophyData.Find(trophy => trophy.trophyId == trophyId);

    public bool HasClearedCampaign(Define.StageGrade grade) =>
        campaignStageClearStatus.Values.All(stage => stage.IsCleared(grade));
}
