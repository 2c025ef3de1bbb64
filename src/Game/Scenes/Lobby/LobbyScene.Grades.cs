namespace CrystalVigil.Game.Scenes;

// The stage tab's block for the chosen stage: its picture, its grades and the start button.
public sealed partial class LobbyScene
{
    private const int UnchosenGradeDarkness = 40;
    private const float UnchosenGradeAlpha = 0.2f;

    /// <summary>The grades' elements are named after them.</summary>
    private static readonly Define.StageGrade[] _grades = Enum.GetValues<Define.StageGrade>();

    private int _selectedStageIndex;
    private Define.StageGrade _selectedStageGrade;

    private Element GradeBlock => StageTab.Find("StageGradeContainer");

    private static string GradeMarkName(Define.StageGrade grade) => $"{grade}Grade";

    private void SetStageGradeContainer()
    {
        foreach (Define.StageGrade grade in _grades)
            GradeBlock.Find($"{grade}").OnClick(SelectGradeClick);

        GradeBlock.Find("HeroStageCompleteStamp").SetPicture(ClearStamp);
        GradeBlock.Find("StartImage").SetPicture("Start_Icon.png");
        GradeBlock.Find("StartStageButton").OnClick(StartStage);
    }

    /// <summary>The hero stage has no grades of its own: it is played on the one last chosen.</summary>
    private void StageGradeLoad(StageData? stageData, Element? button)
    {
        stageData ??= Stages[0];
        button ??= _currentButton;
        button.AddClass("selected");
        GradeBlock.Localize("StageImage", stageData.stageLabel).Style.Picture = button.ResolvedPicture;
        _selectedStageIndex = stageData.stageId;

        bool isCampaign = _selectedStageIndex < Define.TUTORIAL_STAGE_ID;
        GradeBlock.Find("GradeContainer").Style.Visible = isCampaign;
        GradeBlock.Find("GradeButtonContainer").Style.Visible = isCampaign;
        GradeBlock.Find("HeroStageCompleteStamp").Style.Visible =
            _playCharacterData.heroStageClearIndex.Contains(_selectedStageIndex);
        if (isCampaign)
            OfferGrades(ClearsOf(_selectedStageIndex));
    }

    /// <summary>Opens the grades up to the one above the best clear, and chooses that.</summary>
    private void OfferGrades(CampaignStageClearData clears)
    {
        Define.StageGrade highest = clears.expert ? Define.StageGrade.Hero
            : clears.beginner ? Define.StageGrade.Expert
            : Define.StageGrade.Beginner;
        foreach (Define.StageGrade grade in _grades)
        {
            GradeBlock.Find(GradeMarkName(grade)).Style.PictureTint = clears.IsCleared(grade) ? Rgba.White : Rgba.Black;
            GradeBlock.Find($"{grade}").Enabled = grade <= highest;
        }

        SelectGrade($"{highest}");
    }

    private void SelectGradeClick(Click click)
    {
        GameManager.Sound.ButtonClick();
        SelectGrade(click.CurrentTarget.Name);
    }

    /// <summary>The grades wear the colours of the first three rarities above basic.</summary>
    private void SelectGrade(string? gradeName)
    {
        foreach (Define.StageGrade grade in _grades)
        {
            Element button = GradeBlock.Find($"{grade}");
            bool isChosen = button.Name == gradeName;
            if (isChosen)
                _selectedStageGrade = grade;

            button.SetClass("selected", isChosen);
            button.Style.BackgroundColor = button.Enabled
                ? Util.GetEquipmentColor((int)grade + 1, !isChosen, UnchosenGradeDarkness, UnchosenGradeAlpha)
                : Util.GetDisableColor();
        }
    }

    private void StartStage(Click click) => StartStage();

    private void StartStage()
    {
        GameManager.Sound.StopBGM();
        GameManager.Sound.SelectStage();
        GameManager.InGame.SelectStage(_selectedStageIndex, _selectedStageGrade);
        GameManager.InGame.StartCurrentStage();
    }
}
