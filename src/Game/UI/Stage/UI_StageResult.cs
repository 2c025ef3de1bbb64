namespace CrystalVigil.Game.UI;

/// <summary>What each skill did in a cleared run, and its score and reward.</summary>
public sealed class UI_StageResult : UI_Popup
{
    private const float RevealDelay = 0.2f;
    private const float SecondsBetweenRows = 0.07f;

    private readonly List<Element> _resultRows = [];
    private Element _stageResultContainer = null!;
    private Element _rewardContainer = null!;
    private Action? _callBack;
    private Routine? _coShowResult;

    private static InGameManager Run => GameManager.InGame;

    public override bool Init()
    {
        base.Init();
        _stageResultContainer = Root.Find("StageResultContainer");
        _stageResultContainer.Localize("ResultTitleLabel", "STAGE_CLEAR");
        _stageResultContainer.Localize("StatisticsLabel", "STAGE_STATISTICS");
        _stageResultContainer.Localize("NameLabel", "RESULT_NAME");
        _stageResultContainer.Localize("TimeLabel", "RESULT_USE_TIME");
        _stageResultContainer.Localize("DamageLabel", "RESULT_DAMAGE");
        _stageResultContainer.Localize("DSPLabel", "RESULT_DSP");
        _rewardContainer = _stageResultContainer.Find("RewardContainer");
        _rewardContainer.Find("RewardKillImage").SetPicture("Skull.png");
        _rewardContainer.Find("RewardCrystalImage").SetPicture("Crystal.png");
        _rewardContainer.Find("RewardGemImage").SetPicture("Gem_Pentagon_Green.png");
        Root.BindButton("Done", "DONE", ClosePopUp);
        GameManager.Data.SavePlayerData();
        return true;
    }

    /// <param name="callBack">What follows the result of the hero stage, in place of the lobby.</param>
    public void CreateStatResultRows(Action? callBack)
    {
        _callBack = callBack;
        GetStatRow();
        SetReward();
    }

    /// <summary>Lets the game run for the moment in which the rows come in.</summary>
    public void ShowResultRows()
    {
        World.Clock.Scale = 1;
        RestartRoutine(ref _coShowResult, StartShowResultRows());
    }

    private void GetStatRow()
    {
        Element statContainer = _stageResultContainer.Find("StatContainer");
        statContainer.Clear();
        _resultRows.Clear();
        foreach (SkillStatistics statistics in Run.skillStatistics.Values)
        {
            var row = GameManager.Resource.Create(nameof(UI_StageResultRow)).GetOrAddComponent<UI_StageResultRow>();
            row.SetInfo(statistics);
            statContainer.Add(row.StatRowContainer);
            _resultRows.Add(row.StatRowContainer);
        }
    }

    private void SetReward()
    {
        void Show(string name, string text) => _rewardContainer.Find<Label>(name).Text = text;

        Show("KillCount", $"{Run.KillCount}");
        Show("CrystalCount", $"{Run.CrystalCount}");
        Show("StageLabel", Run.CurrentStage.stageName);
        Show("StageGradeLabel", $"{Run.CurrentStageGrade}");
        Show("TotalScoreLabel", $"Score  : {Run.totalScore}");
        Show("RewardLabel", "Reward : ");
        Show("RewardGemCount", $"{Run.rewardGem}");
        _rewardContainer.Find("RewardStageImage").SetIcon(Run.CurrentStage.stageName);
        _rewardContainer.Find("RewardGradeImage").SetPicture(Run.CurrentStageGrade switch
        {
            Define.StageGrade.Beginner => "Skull.png",
            Define.StageGrade.Expert => "EliteSkull.png",
            _ => "HeroSkull.png",
        });
    }

    private IEnumerator<Wait> StartShowResultRows()
    {
        yield return Wait.Seconds(RevealDelay);
        foreach (Element row in _resultRows)
        {
            row.AddClass("result-row-up");
            yield return Wait.Seconds(SecondsBetweenRows);
        }

        World.Clock.Scale = 0;
    }

    private void ClosePopUp(Click click)
    {
        Run.StopRun();
        GameManager.UI.ClosePopup();
        if (Run.CurrentStage.stageId == Define.HERO_STAGE_ID)
            _callBack?.Invoke();
        else
            GameManager.Scene.LoadScene(Define.Scene.LobbyScene);
    }
}
