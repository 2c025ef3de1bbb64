/*
 * Runs a stage's spawning from the first frame: a routine sends a batch, waits for the wave's
 * interval and repeats. SplitBatch divides each batch into rare and normal monsters, which
 * TryRareSpawn and TrySpawn then place one at a time. Elites and the boss come only when other
 * code asks for them, and the boss stops the routine.
 */
namespace CrystalVigil.Game.Contents;

/// <summary>Brings a stage's monsters: the waves' batches, and the elites and the boss when they fall due.</summary>
public sealed partial class SpawningPool : Component
{
    /// <summary>
    /// Checked only before a batch, so one that starts at 400 monsters still runs to its end and
    /// passes the limit.
    /// </summary>
    private const int _maxMonsterCount = 400;
    private const float SecondsBetweenSpawns = 0.01f;

    /// <summary>Monsters drop in from this height.</summary>
    private const float DropHeight = 10;

    private static readonly Vector3 _bossEntrance = new(0, 0, -10);

    private Routine? _coUpdateSpawningPool;

    /// <summary>
    /// Read anew at each use, so a wave that changes in mid-batch supplies the rest of that batch.
    /// </summary>
    private static StageWaveData Wave => GameManager.InGame.CurrentStageWave;
    private static Vector3 PlayerPosition => GameManager.Object.Player!.Object.Position;

    /// <summary>A point above the ring, just out of sight, on which monsters arrive.</summary>
    public static Vector3 RollSpawnPosition() =>
        Util.GenerateMonsterSpawnPosition(PlayerPosition, 29, 34.5f, DropHeight);

    public void TrySpawn()
    {
        if (Wave.monsterId.Length > 0)
            GameManager.Object.Spawn<NormalMonsterController>(World.Random.Pick(Wave.monsterId), RollSpawnPosition());
    }

    public void TryRareSpawn()
    {
        if (Wave.rareMonsterId.Length == 0)
            return;

        int id = World.Random.Pick(Wave.rareMonsterId);
        // The controller type must suit the monster, so the kind in its data decides which one is
        // spawned.
        if (GameManager.Data.CharacterDict[id].Kind == Define.ObjectType.NormalMonster)
            GameManager.Object.Spawn<NormalMonsterController>(id, RollSpawnPosition());
        else
            GameManager.Object.Spawn<SkillMonsterController>(id, RollSpawnPosition());
    }

    /// <summary>
    /// Elites called by a boss arrive closer, 12.1 to 15 from the player instead of 29 to 34.5.
    /// </summary>
    public void TryEliteSpawn(int eliteMonsterId, bool callByBoss) => GameManager.Object.Spawn<EliteMonsterController>(
        eliteMonsterId,
        callByBoss ? Util.GenerateMonsterSpawnPosition(PlayerPosition, 12.1f, 15, DropHeight) : RollSpawnPosition());

    /// <summary>Ends the batches and brings the boss of that id or, for 0, the wave's.</summary>
    public void TryBossSpawn(int testBoosId)
    {
        // Stopped before the field is cleared, so that no batch refills it. On the Hero grade the
        // monsters already there stay.
        StopRoutine(ref _coUpdateSpawningPool);
        if (GameManager.InGame.CurrentStageGrade != Define.StageGrade.Hero)
            GameManager.Object.DespawnAllMonsters();

        // With an id of 0 the wave must list a boss, or the index throws.
        GameManager.Object.Spawn<BossMonsterController>(testBoosId != 0 ? testBoosId : Wave.bossId[0], _bossEntrance);
    }

    protected override void OnFirstFrame() => RestartRoutine(ref _coUpdateSpawningPool, CoUpdateSpawningPool());

    private static (int Rare, int Normal) SplitBatch()
    {
        int size = GameManager.InGame.SpawnWeightedCount;
        float rareShare = Wave.rareMonsterId.Length > 0 ? GameManager.InGame.ByGrade(0.04f, 0.08f, 0.12f) : 0;
        // Rares round up and normals down: a size of 30 at a share of 0.08 gives 2.4 and 27.6, so
        // 3 and 27. Any share above 0 thus brings at least one rare to a batch that isn't empty.
        return ((int)MathF.Ceiling(rareShare * size), (int)((1 - rareShare) * size));
    }

    private IEnumerator<Wait> CoUpdateSpawningPool()
    {
        while (true)
        {
            (int rare, int normal) = GameManager.Object.Monsters.Count > _maxMonsterCount ? (0, 0) : SplitBatch();
            for (int i = 0; i < rare + normal; i++)
            {
                if (i < rare)
                    TryRareSpawn();
                else
                    TrySpawn();

                yield return Wait.Seconds(SecondsBetweenSpawns);
            }

            // Also reached when the field is too full and the batch is empty, which keeps the
            // endless loop from spinning without a pause.
            yield return Wait.Seconds(Wave.spawnInterval);
        }
    }
}
