namespace CrystalVigil.Game.Managers;

/// <summary>The stage clock. It counts the play time up, or the boss's or the remaining time down.</summary>
public sealed class TimeManager : Component
{
    private const int BossSeconds = 180;
    private const int RemainSeconds = 30;

    private Routine? _coTime;

    public int StagePlayTime { get; internal set; }
    public int StageBossPlayTime { get; internal set; }
    public int StageRemainTime { get; internal set; }

    /// <summary>Starts the clock anew. The first tick comes after one interval.</summary>
    public void StartStagePlayTime(float timeInterval, bool reset, bool boss, bool remain)
    {
        if (reset)
            StagePlayTime = 0;
        if (boss)
            StageBossPlayTime = BossSeconds;
        if (remain)
            StageRemainTime = RemainSeconds;

        RestartRoutine(ref _coTime, CoStartInGameTime(timeInterval, boss, remain));
    }

    public void StopStagePlayTime(bool reset)
    {
        StopRoutine(ref _coTime);
        if (reset)
            StagePlayTime = StageBossPlayTime = 0;
    }

    // The countdowns do not end by themselves: the run stops the clock when one reaches 0.
    private IEnumerator<Wait> CoStartInGameTime(float timeInterval, bool boss, bool remain)
    {
        while (true)
        {
            yield return Wait.Seconds(timeInterval);
            if (remain)
                GameManager.InGame.SetStageRemainTime(--StageRemainTime);
            else if (boss)
                GameManager.InGame.SetStageBossPlayTime(--StageBossPlayTime);
            else
                GameManager.InGame.SetStagePlayTime(++StagePlayTime);
        }
    }
}
