namespace CrystalVigil.Game.Scenes;

// The level-ups, at which most steps deal their fixed cards.
public sealed partial class TutorialGameScene
{
    private UI_LevelUP _uiLevelUp = null!;

    /// <summary>The cards of the last fixed deal, in order; empty after an ordinary deal.</summary>
    private List<Element> _skillCards = [];

    /// <summary>Which of <see cref="_skillCards"/> the step's last line enables.</summary>
    private int _targetCard;

    /// <summary>Levels that have been gained and whose cards wait their turn.</summary>
    private int _waitingLevelUps;

    protected override void SkillUpProcess()
    {
        if (tutorialDictIndex >= LastStep)
            return;

        Player.PlayerEffect(true);
        RaiseLevel();
        _waitingLevelUps++;
        OpenWaitingLevelUp();
    }

    private void OpenWaitingLevelUp()
    {
        bool isBusy = _chatStep != null || GameManager.UI.TopPopup != null || Player.IsDead;
        if (_waitingLevelUps == 0 || isBusy || tutorialDictIndex is <= OverviewStep or >= LastStep)
            return;

        _waitingLevelUps--;
        _uiLevelUp = OpenLevelUp();
        DealCards(CurrentStep);
        if (tutorialDictIndex != ReviveStep)
            StartChatProcess();
    }

    /// <summary>A fixed card that can't be taken is left out; if it is the one to pick, the deal is ordinary.</summary>
    private void DealCards(TutorialData step)
    {
        List<int> skills = [.. step.skillSetList.Where(Player.skillBook.CanAdvance)];
        int pick = skills.IndexOf(step.skillSetList.ElementAtOrDefault(step.targetSkillIndex));
        bool isFixed = tutorialDictIndex == RefreshStep ? skills.Count > 0 : pick >= 0;
        (_skillCards, _targetCard) = ([], pick);
        if (isFixed)
            _skillCards = _uiLevelUp.GetTutorialSkillCard([.. skills]);
        else
            _uiLevelUp.CreateSkillCardList();
    }

    /// <summary>What the refresh lesson points at once one of its five lines has been typed.</summary>
    private void PointAtRefreshButtons(int line, bool isLast)
    {
        Element refresh = _uiLevelUp.levelUpRoot.Find("Refresh-button");
        Element reset = _uiLevelUp.levelUpRoot.Find("Refresh-button-AD");
        refresh.Enabled = reset.Enabled = isLast;
        refresh.SetClass(FocusClass, isLast || line == 0);
        reset.SetClass(FocusClass, isLast || line is 1 or 2);
        if (!isLast)
            return;

        // Only a refresh leads on from here.
        Run.refreshRemainCount = Math.Max(Run.refreshRemainCount, 1);
        _uiLevelUp.RefreshButtonText();
    }
}
