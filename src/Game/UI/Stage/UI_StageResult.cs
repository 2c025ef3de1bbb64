/*
 * Shows the statistics, score and reward of a cleared run, and ends the run when the player is
 * done. Init finds the elements and saves the player's data, CreateStatResultRows builds the rows
 * and fills in the reward, and ShowResultRows brings the rows in one by one. They must be called
 * in that order, since each uses what the one before has prepared. Closing the popup stops the run
 * and leads to the lobby or to the callback.
 */
namespace CrystalVigil.Game.UI;

/// <summary>What each skill did in a cleared run, and its score and reward.</summary>
public sealed class UI_StageResult : UI_Popup
{
    private const float RevealDelay = 0.2f;
    private const float SecondsBetweenRows = 0.07f;

    private Document _uiDocument = null!;
    private Element _stageResultContainer = null!;
    private Element _statContainer = null!;
    private Element _rewardContainer = null!;
    private Element _rewardKillImage = null!;
    private Element _rewardCrystalImage = null!;
    private Element _rewardStageImage = null!;
    private Element _rewardGradeImage = null!;
    private Element _rewardGemImage = null!;
    private Label _killCount = null!;
    private Label _crystalCount = null!;
    private Label _stageLabel = null!;
    private Label _stageGradeLabel = null!;
    private Label _totalScoreLabel = null!;
    private Label _rewardLabel = null!;
    private Label _rewardGemCount = null!;
    private Label _doneButton = null!;
    private Action? _callBack;
    /// <summary>
    /// Filled by GetStatRow and walked by the reveal routine, so the rows come in in the order in
    /// which they were built.
    /// </summary>
    private readonly List<Element> _resultRows = [];
    private Routine? _coShowResult;

    private static InGameManager Run => GameManager.InGame;

    public override bool Init()
    {
        base.Init();
        _uiDocument = Object.Require<Document>();
        _stageResultContainer = _uiDocument.Root.Find("StageResultContainer");
        _stageResultContainer.Localize("ResultTitleLabel", "STAGE_CLEAR");
        _stageResultContainer.Localize("StatisticsLabel", "STAGE_STATISTICS");
        _stageResultContainer.Localize("NameLabel", "RESULT_NAME");
        _stageResultContainer.Localize("TimeLabel", "RESULT_USE_TIME");
        _stageResultContainer.Localize("DamageLabel", "RESULT_DAMAGE");
        _stageResultContainer.Localize("DSPLabel", "RESULT_DSP");

        _rewardContainer = _stageResultContainer.Find("RewardContainer");
        _rewardKillImage = _rewardContainer.Find("RewardKillImage");
        _rewardCrystalImage = _rewardContainer.Find("RewardCrystalImage");
        _rewardStageImage = _rewardContainer.Find("RewardStageImage");
        _rewardGradeImage = _rewardContainer.Find("RewardGradeImage");
        _rewardGemImage = _rewardContainer.Find("RewardGemImage");
        _killCount = _rewardContainer.Find<Label>("KillCount");
        _crystalCount = _rewardContainer.Find<Label>("CrystalCount");
        _stageLabel = _rewardContainer.Find<Label>("StageLabel");
        _stageGradeLabel = _rewardContainer.Find<Label>("StageGradeLabel");
        _totalScoreLabel = _rewardContainer.Find<Label>("TotalScoreLabel");
        _rewardLabel = _rewardContainer.Find<Label>("RewardLabel");
        _rewardGemCount = _rewardContainer.Find<Label>("RewardGemCount");
        _rewardKillImage.SetPicture("Skull.png");
        _rewardCrystalImage.SetPicture("Crystal.png");
        _rewardGemImage.SetPicture("Gem_Pentagon_Green.png");

        _doneButton = _uiDocument.Root.Localize("Done", "DONE");
        // Saved during set-up, so the save does not wait for a click on Done.
        GameManager.Data.SavePlayerData();
        _doneButton.OnClick(ClosePopUp);
        return true;
    }

    /// <param name="callBack">What follows the result of the hero stage, in place of the lobby.</param>
    public void CreateStatResultRows(Action? callBack)
    {
        _callBack = callBack;
        _statContainer = _stageResultContainer.Find("StatContainer");
        GetStatRow();
        SetReward();
    }

    /// <summary>Lets the game run for the moment in which the rows come in.</summary>
    public void ShowResultRows()
    {
        // The routine sets the scale back to 0 at its end, so it has to reach that end for the
        // game to stand still again.
        World.Clock.Scale = 1;
        RestartRoutine(ref _coShowResult, StartShowResultRows());
    }

    private void GetStatRow()
    {
        // Both the container and the list are emptied, so a second call does not double the rows.
        _statContainer.Clear();
        _resultRows.Clear();
        foreach (SkillStatistics statistics in Run.skillStatistics.Values)
        {
            var row = GameManager.Resource.Create(nameof(UI_StageResultRow)).GetOrAddComponent<UI_StageResultRow>();
            row.SetInfo(statistics);
            _statContainer.Add(row.StatRowContainer);
            _resultRows.Add(row.StatRowContainer);
        }
    }

    private void SetReward()
    {
        _killCount.Text = $"{Run.KillCount}";
        _crystalCount.Text = $"{Run.CrystalCount}";
        _rewardStageImage.SetIcon(Run.CurrentStage.stageName);
        _stageLabel.Text = Run.CurrentStage.stageName;
        // The last arm takes every grade other than Beginner and Expert, so a newly added grade
        // would show the hero's skull without an error.
        _rewardGradeImage.SetPicture(Run.CurrentStageGrade switch
        {
            Define.StageGrade.Beginner => "Skull.png",
            Define.StageGrade.Expert => "EliteSkull.png",
            _ => "HeroSkull.png",
        });
        _stageGradeLabel.Text = $"{Run.CurrentStageGrade}";
        _totalScoreLabel.Text = $"Score  : {Run.totalScore}";
        _rewardLabel.Text = "Reward : ";
        _rewardGemCount.Text = $"{Run.rewardGem}";
    }

    private IEnumerator<Wait> StartShowResultRows()
    {
        yield return Wait.Seconds(RevealDelay);
        // The list is enumerated across the waits, so it must not change until the routine has
        // ended; calling GetStatRow in between would make the next step throw.
        foreach (Element row in _resultRows)
        {
            row.AddClass("result-row-up");
            yield return Wait.Seconds(SecondsBetweenRows);
        }

        // With ten rows the game runs for about 0.2 + 10 × 0.07 = 0.9 seconds before it is stopped
        // here.
        World.Clock.Scale = 0;
    }

    private void ClosePopUp(Click click)
    {
        // CurrentStage is still read after this call, so StopRun has to leave it in place.
        Run.StopRun();
        GameManager.UI.ClosePopup();
        // On the hero stage the callback alone decides what follows, and with a null one the popup
        // just closes. Every other stage loads the lobby.
        if (Run.CurrentStage.stageId == Define.HERO_STAGE_ID)
            _callBack?.Invoke();
        else
            GameManager.Scene.LoadScene(Define.Scene.LobbyScene);
    }
}
