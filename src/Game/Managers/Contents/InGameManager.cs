namespace CrystalVigil.Game.Managers;

/// <summary>The state of the run that is being played.</summary>
public sealed partial class InGameManager
{
    public int CurrentStageIndex { get; set; }
    public int CurrentStageWaveIndex { get; set; }
    public StageData CurrentStage { get; set; } = null!;
    public int StagePlayTime { get; set; }
    public int StageBossPlayTime { get; set; }

    public void SetStagePlayTime(int stagePlayTime) => StagePlayTime = stagePlayTime;

    public void SetStageBossPlayTime(int stageBossPlayTime) => StageBossPlayTime = stageBossPlayTime;

    public void SetStageRemainTime(int stageRemainTime)
    {
        if (stageRemainTime == 0)
            GameManager.Time.StopStagePlayTime(true);
    }
}
