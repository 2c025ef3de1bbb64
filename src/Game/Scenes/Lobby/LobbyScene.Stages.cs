/*
 * Decides which stages are named and which can be played, and tracks the one picked. FindStageTab
 * must run first, as the other methods search inside the containers it finds. SetStageInit then
 * locks the buttons, opens those the player has earned and sets the starting button, while
 * SetStageText writes the names. A click on an open stage goes to SelectStageLoad, which moves the
 * selection and has StageGradeLoad show the stage.
 */
namespace CrystalVigil.Game.Scenes;

// The stage tab's buttons. A Beginner clear names the next stage, and an Expert clear opens it.
public sealed partial class LobbyScene
{
    private const float NamedBrightness = 0.5f;
    private const float UnknownBrightness = 0.11f;
    private const string ClearStamp = "ClearStamp.png";

    /// <summary>None until the player picks a stage.</summary>
    private StageData? _currentStageData;
    /// <summary>
    /// The button that carries the "selected" class once a stage is shown. It starts as the first
    /// campaign button, while _currentStageData is still null.
    /// </summary>
    private Element _currentButton = null!;

    private Element _stageContentContainer = null!;
    private Label _campaignTitleLabel = null!;
    private Label _heroStageTitleLabel = null!;
    private Element _campaignStageButtonContainer = null!;
    private Element _heroStageButtonContainer = null!;

    private static IReadOnlyDictionary<int, StageData> Stages => GameManager.Data.StageDict;

    /// <summary>
    /// Searched anew on each read. A button's position in the list serves as its stage id.
    /// </summary>
    private List<Button> CampaignButtons => _campaignStageButtonContainer.FindByClass<Button>("stage-button");
    private List<Button> HeroButtons => _heroStageButtonContainer.FindByClass<Button>("stage-button");
    private bool IsHeroStageNamed => _playCharacterData.HasClearedCampaign(Define.StageGrade.Expert);

    /// <summary>
    /// Clears are stored under the stage's name, so the id is first turned into one. An id that
    /// Stages lacks throws.
    /// </summary>
    private CampaignStageClearData ClearsOf(int stageId) =>
        _playCharacterData.campaignStageClearStatus[Stages[stageId].stageName];

    /// <summary>
    /// Stage 0 has none before it and is always reached. Stage 3 asked with Expert is reached once
    /// stage 2 is cleared on Expert.
    /// </summary>
    private bool IsReached(int stageId, Define.StageGrade gradeOfPrevious) =>
        stageId == 0 || ClearsOf(stageId - 1).IsCleared(gradeOfPrevious);

    private void FindStageTab()
    {
        _hasTotalGemContainer = _uiRoot.Find("HasTotalGemContainer");
        _stageContentContainer = _uiRoot.Find("StageContentContainer");
        _campaignTitleLabel = _stageContentContainer.Find<Label>("CampaignTitleText");
        _heroStageTitleLabel = _stageContentContainer.Find<Label>("HeroStageTitleText");
        _campaignStageButtonContainer = _stageContentContainer.Find("CampaignStageButtonContainer");
        _heroStageButtonContainer = _stageContentContainer.Find("HeroStageButtonContainer");
        _stageGradeContainer = _stageContentContainer.Find("StageGradeContainer");
    }

    private void SetStageInit()
    {
        // Every button gets the lock first, and InitStageButton takes it off the playable ones, so
        // this loop has to stay ahead of those calls.
        foreach (Button button in CampaignButtons.Concat(HeroButtons))
            button.Find("LockedImage").SetPicture("Icon_Lock.png");

        // Buttons beyond the campaign's count are skipped and keep their lock; SetStageText later
        // labels them as coming soon.
        foreach ((int stageId, Button button) in CampaignButtons.Take(Define.CAMPAIGN_STAGE_COUNT).Index())
        {
            bool isPlayable = IsReached(stageId, Define.StageGrade.Expert);
            InitStageButton(button, stageId, IsReached(stageId, Define.StageGrade.Beginner), isPlayable);
            foreach (var grade in _grades.Where(grade => isPlayable && ClearsOf(stageId).IsCleared(grade)))
                button.Find(GradeMarkName(grade)).Style.PictureTint = Rgba.White;
        }

        Button heroButton = HeroButtons[0];
        // Two thresholds apply: clearing the campaign on Expert names the hero stage, and clearing
        // it on Hero opens it.
        bool isOpen = _playCharacterData.HasClearedCampaign(Define.StageGrade.Hero);
        InitStageButton(heroButton, Define.HERO_STAGE_ID, IsHeroStageNamed, isOpen);
        Element stamp = heroButton.Find("HeroCompleteStamp");
        stamp.SetPicture(ClearStamp);
        stamp.SetDisplayed(isOpen && _playCharacterData.heroStageClearIndex.Contains(Define.HERO_STAGE_ID));

        _currentButton = CampaignButtons[0];
    }

    private void InitStageButton(Button button, int stageId, bool isNamed, bool isPlayable)
    {
        button.Name = $"{stageId}";
        // Full brightness for a playable stage, 0.5 for one that is only named and 0.11 for one
        // still unknown. Being playable outranks being named.
        button.Style.PictureTint = Grey(isPlayable ? 1 : isNamed ? NamedBrightness : UnknownBrightness);
        if (!isPlayable)
            return;

        button.Find("LockedImage").Style.Picture = null;
        // Attached only past the early return, so a locked stage does not react to clicks.
        button.OnClick(click => SelectStageLoad(click, Stages[stageId], button));
    }

    private void SetStageText()
    {
        foreach ((int stageId, Button button) in CampaignButtons.Index())
        {
            // A stage that meets none of these conditions keeps the text it has. Stage 3, once
            // reached, reads as the tab's word followed by "03".
            if (stageId == 0)
                button.Text = Util.LanguageText("STAGE_ZERO");
            else if (stageId < Define.CAMPAIGN_STAGE_COUNT && IsReached(stageId, Define.StageGrade.Beginner))
                button.Text = $"{Util.LanguageText("LOBBY_TAB_00")} {stageId:D2}";
            else if (stageId >= Define.CAMPAIGN_STAGE_COUNT && IsHeroStageNamed)
                button.Text = Util.LanguageText("COMING_SOON");
        }

        foreach ((int index, Button button) in HeroButtons.Index())
        {
            // The number shown counts from the tutorial's id, so the hero stage's own id never
            // appears. The later buttons wait for a first hero clear.
            if (index == 0 && IsHeroStageNamed)
                button.Text = $"{Util.LanguageText("HERO")} {Define.HERO_STAGE_ID - Define.TUTORIAL_STAGE_ID:D2}";
            else if (index > 0 && _playCharacterData.heroStageClearIndex.Count > 0)
                button.Text = Util.LanguageText("COMING_SOON");
        }

        _stageImage.Text = Util.LanguageText((_currentStageData ?? Stages[0]).stageLabel);
        SetGradeTexts();
    }

    private void SetLabelLanguage()
    {
        _campaignTitleLabel.Text = Util.LanguageText("LOBBY_CAMPAIGN_TITLE");
        _heroStageTitleLabel.Text = Util.LanguageText("LOBBY_HERO_STAGE_TITLE");
    }

    private void SelectStageLoad(Click click, StageData stageData, Element button)
    {
        GameManager.Sound.ButtonClick();
        // A second click on the same button only makes the sound. That covers the first button at
        // the start: _currentStageData stays null, and SetStageText falls back to stage 0, the
        // same stage.
        if (button == _currentButton)
            return;

        // Has to happen before _currentButton is replaced, or the old button would stay marked.
        // StageGradeLoad marks the new one.
        _currentButton.RemoveClass("selected");
        (_currentStageData, _currentButton) = (stageData, button);
        StageGradeLoad(stageData, button);
    }
}
