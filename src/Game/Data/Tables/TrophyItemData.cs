namespace CrystalVigil.Game.Data;

public sealed class TrophyItemData
{
    public int trophyId;

    /// <summary>A picture key, with its ending.</summary>
    public string imageName = "";
    public string title = "";
    public string lockDescription = "";
    public string description = "";
    public string unlockType = "";

    /// <summary>Set by the lobby from the save record, like <see cref="date"/>.</summary>
    public bool isUnlock;

    /// <summary>The root id of the skill that it unlocks, or 0.</summary>
    public int targetId;

    /// <summary>In gems.</summary>
    public int rewardGold;
    public string date = "";
}

public sealed class TrophyItemDataLoader : ILoader<int, TrophyItemData>
{
    public List<TrophyItemData> trophyItems = [];

    public Dictionary<int, TrophyItemData> MakeDict() => trophyItems.ToDictionary(row => row.trophyId);
}
