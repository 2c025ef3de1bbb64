namespace CrystalVigil.Game.Data;

/// <summary>One minute of a stage. Its lists hold character ids.</summary>
public sealed class StageWaveData
{
    public int stageId;
    public int waveIndex;

    /// <summary>Seconds between batches.</summary>
    public float spawnInterval;
    public int onceSpawnCount;
    public int skillMonsterSpawnCount;

    /// <summary>The members of one formation.</summary>
    public int eventSpawnCount;
    public int[] monsterId = [];
    public int[] rareMonsterId = [];
    public int[] eventMonsterId = [];
    public int[] eliteId = [];
    public int[] bossId = [];
}
