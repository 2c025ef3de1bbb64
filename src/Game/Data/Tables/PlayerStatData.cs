namespace CrystalVigil.Game.Data;

/// <summary>A row of the level table.</summary>
public sealed class PlayerStatData
{
    public int level;

    /// <summary>The experience needed to reach this level from the one below.</summary>
    public int nextExp;
}

public sealed class PlayerStatDataLoader : ILoader<int, PlayerStatData>
{
    public List<PlayerStatData> levels = [];

    public Dictionary<int, PlayerStatData> MakeDict() => levels.ToDictionary(row => row.level);
}
