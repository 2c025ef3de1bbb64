namespace CrystalVigil.Game.Data;

/// <summary>The run with the highest score.</summary>
public sealed class BestRecord
{
    public int characterId;
    public int killCount;

    /// <summary>The experience gathered.</summary>
    public int crystalCount;
    public int stageIndex;
    public Define.StageGrade stageGrade;
    public int totalPoint;

    /// <summary>"yyyy-MM-dd".</summary>
    public string date = "";
}
