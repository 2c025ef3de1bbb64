/*
 * Moves a run on second by second: each setter takes the new value of the play, boss or result
 * clock, shows it and starts what is due. Play time brings waves, formations and elites until it
 * reaches the stage's length. Then the boss countdown takes over, and at 0 it strikes the player.
 */
namespace CrystalVigil.Game.Managers;

// What each second of the stage clock brings.
public sealed partial class InGameManager
{
    private const int SecondsPerWave = 60;
    private const int WarningLead = 4;
    private const float KillingBlow = 1_000_000;
    private const string HeroStageBossMusic = "StageHero01Boss_EyesOnDarkness";

    public int StagePlayTime { get; set; }

    /// <summary>The seconds left to beat the boss; 0 until it comes.</summary>
    public int StageBossPlayTime { get; set; }
    public int PlayTimeMin { get; set; }
    public int PlayTimeSec { get; set; }

    public void SetStagePlayTime(int stagePlayTime)
    {
        StagePlayTime = stagePlayTime;
        ShowClock(stagePlayTime);
        if (CurrentStageIndex == Define.TUTORIAL_STAGE_ID)
            return;

        // ShowClock has just set the minute. At second 60 it becomes 1, so wave 0 gives way to
        // wave 1. SetWave must come first, because both schedules read the new wave's ids.
        if (CurrentStageWaveIndex < PlayTimeMin)
        {
            SetWave(CurrentStageWaveIndex + 1);
            ScheduleEvents();
            ScheduleElites();
        }

        RunSchedules();
        if (stagePlayTime + WarningLead == CurrentStage.stageInGameTime)
            Hud.ShowWarningIndicator(true);
        else if (stagePlayTime == CurrentStage.stageInGameTime)
            EnterBossPhase();
    }

    public void SetStageBossPlayTime(int stageBossPlayTime)
    {
        StageBossPlayTime = stageBossPlayTime;
        ShowClock(stageBossPlayTime);
        if (stageBossPlayTime != 0)
            return;

        // A player in hero mode shrugs the blow off, and fights on with the clock stopped.
        GameManager.Time.StopStagePlayTime(true);
        // Set before the blow, so that the revive is already barred if the player falls.
        hasRevived = true;
        Player.OnDamaged(GameManager.Object.BossMonster, KillingBlow);
    }

    public void SetStageRemainTime(int stageRemainTime)
    {
        Hud.SetInGameRemainTimeLabel(stageRemainTime);
        if (stageRemainTime == 0)
            ShowStageResult();
    }

    public void ResetStageTime() => PlayTimeMin = PlayTimeSec = StagePlayTime = StageBossPlayTime = 0;

    /// <summary>
    /// Splits 125 seconds into 2:05. The minute also drives the waves in SetStagePlayTime.
    /// </summary>
    private void ShowClock(int seconds)
    {
        (PlayTimeMin, PlayTimeSec) = Math.DivRem(seconds, SecondsPerWave);
        Hud.SetInGameTimeLabel(PlayTimeMin, PlayTimeSec);
    }

    private void EnterBossPhase()
    {
        if (CurrentStageIndex == Define.HERO_STAGE_ID)
            GameManager.Sound.PlayBGM(HeroStageBossMusic);

        // The boss time must be above 0, or this call would deal the killing blow before the boss
        // is spawned.
        SetStageBossPlayTime(CurrentStage.stageBossTime);
        GameManager.Time.StartStagePlayTime(1, reset: true, boss: true, remain: false);
        ActiveSpawningPool!.TryBossSpawn(0);
        Hud.ShowBossHpBar();
    }
}
