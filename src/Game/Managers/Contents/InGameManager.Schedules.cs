/*
 * Draws at random the seconds at which a wave's formations and elites appear, and starts them when
 * the clock gets there. Outside the tutorial, SetStagePlayTime calls ScheduleEvents and
 * ScheduleElites as a new minute begins, and RunSchedules on each tick. Both schedules hold
 * absolute seconds of play, and an entry is taken out as it fires.
 */
namespace CrystalVigil.Game.Managers;

// When, within a wave's minute, its formations and elites come.
public sealed partial class InGameManager
{
    private const string LateEventKind = "EventMonster_Normal";
    private const int LateEventDelay = 30;

    /// <summary>Elites come in the first seconds of a wave, at most one a second.</summary>
    private const int EliteSeconds = 14;

    /// <summary>Grows with each wave that has elites, and with it their number.</summary>
    public int eliteMonsterWave = 1;

    /// <summary>Seconds of play, ascending.</summary>
    public Queue<int> eventSpawnTime = [];

    /// <summary>The elite's id by its second of play.</summary>
    public Dictionary<int, int> eliteMonsterSpawnTime = [];

    public void ResetEventAndElite() => (eliteMonsterWave, eventSpawnTime, eliteMonsterSpawnTime) = (1, [], []);

    private static int Between(int least, int most) => World.Current.Random.Range(least, most + 1);

    private void ScheduleEvents()
    {
        if (CurrentStageWave.eventMonsterId is not [int firstId, ..])
            return;

        string kind = GameManager.Data.CharacterDict[firstId].characterType;
        int first = StagePlayTime + Between(1, 29);
        // A wave that begins at second 60 gets its first formation at 61 to 89, or at 91 to 119 if
        // it is of the late kind.
        eventSpawnTime.Enqueue(kind == LateEventKind ? first + LateEventDelay : first);
        if (kind is LateEventKind or nameof(Define.ObjectType.EventMonster_Circle))
            return;

        // The last formation comes by 89 + 29 = 118, still inside the wave, so the queue stays
        // ascending when the next wave adds its own.
        if (CurrentStageGrade != Define.StageGrade.Beginner)
            eventSpawnTime.Enqueue(first + Between(10, 14));
        if (CurrentStageGrade == Define.StageGrade.Hero)
            eventSpawnTime.Enqueue(first + Between(25, 29));
    }

    private void ScheduleElites()
    {
        int[] ids = CurrentStageWave.eliteId;
        if (ids.Length == 0)
            return;

        int mostExtra = CurrentStageGrade == Define.StageGrade.Hero ? eliteMonsterWave : eliteMonsterWave - 1;
        // The cap equals the number of free seconds, so the draws below can't run out of them. On
        // the third wave with elites, two ids give 2 to 4 elites, or 2 to 5 on Hero.
        int count = Math.Min(ids.Length + Between(0, mostExtra), EliteSeconds);
        List<int> freeSeconds = [.. Enumerable.Range(StagePlayTime + 1, EliteSeconds)];
        List<int> unusedIds = [.. ids];
        for (int i = 0; i < count; i++)
        {
            // No id comes twice until each entry of the wave's list has been used.
            eliteMonsterSpawnTime[TakeAtRandom(freeSeconds)] =
                unusedIds.Count > 0 ? TakeAtRandom(unusedIds) : World.Current.Random.Pick(ids);
        }

        eliteMonsterWave++;
    }

    private static int TakeAtRandom(List<int> values)
    {
        int value = World.Current.Random.Pick(values);
        values.Remove(value);
        return value;
    }

    private void RunSchedules()
    {
        if (eventSpawnTime.Contains(StagePlayTime + WarningLead))
            Hud.ShowWarningIndicator(false);

        if (eventSpawnTime.Contains(StagePlayTime))
        {
            // Ascending order makes the head the entry that matched, as long as the clock skips no
            // second.
            eventSpawnTime.Dequeue();
            ActiveSpawningPool!.TryEventSpawn();
        }

        if (eliteMonsterSpawnTime.Remove(StagePlayTime, out int eliteId))
            ActiveSpawningPool!.TryEliteSpawn(eliteId, callByBoss: false);
    }
}
