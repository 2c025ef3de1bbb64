namespace CrystalVigil.Game.Data;

/// <summary>A trophy that has been earned.</summary>
public sealed class UnLockTrophyItemData
{
    /// <summary>The best-score trophy, the only one that can be earned again.</summary>
    public const int BestScoreId = 100;

    private const int MostReward = 500;

    public int trophyId;

    /// <summary>"yyyy-MM-dd".</summary>
    public string date = "";

    /// <summary>The gems that it paid last.</summary>
    public int rewarded;

    /// <summary>What the best-score trophy pays for the next record: never less than nothing, nor more than its top.</summary>
    /// <remarks>Doubled in a long, since a save may hold any int.</remarks>
    public int NextReward() => (int)Math.Clamp(2L * rewarded, 0, MostReward);
}
