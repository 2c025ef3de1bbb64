namespace CrystalVigil.Game.Data;

public sealed class StageData
{
    public int stageId;
    public int stageLevel;

    /// <summary>Its asset label, the stem of its pictures' names and the key of its clear flags.</summary>
    public string stageName = "";

    /// <summary>The language key of its title.</summary>
    public string stageLabel = "";
    public string stagePrefab = "";

    /// <summary>The side of the square map.</summary>
    public float mapSize;
    public string stageBGM = "";
    public string stageBossBGM = "";

    /// <summary>The second at which the boss comes.</summary>
    public int stageInGameTime;
    public int stageBossTime;
    public int[] stageMonsters = [];

    /// <summary>One a minute.</summary>
    public List<StageWaveData> waves = [];

    /// <summary>The wave of a minute; a list that ends early repeats its last wave.</summary>
    public StageWaveData WaveAt(int index) => waves[Math.Min(index, waves.Count - 1)];
}

public sealed class StageDataLoader : ILoader<int, StageData>
{
    public List<StageData> stages = [];

    public Dictionary<int, StageData> MakeDict() => stages.ToDictionary(row => row.stageId);
}
