/*
 * Presents one stage and starts it on the chosen grade. SetStageGradeContainer finds the elements
 * once the stage tab has found their container. StageGradeLoad then shows a stage and, for a
 * campaign stage, passes its clears to OfferGrades, which enables grades and chooses one through
 * SelectGrade. The choice rests in _selectedStageIndex and _selectedStageGrade until StartStage
 * hands both to InGameManager.
 */
namespace CrystalVigil.Game.Scenes;

// The stage tab's block for the chosen stage: its picture, its grades and the start button.
public sealed partial class LobbyScene
{
    private const int UnchosenGradeDarkness = 40;
    private const float UnchosenGradeAlpha = 0.2f;

    /// <summary>The grades' elements are named after them.</summary>
    private static readonly Define.StageGrade[] _grades = Enum.GetValues<Define.StageGrade>();

    /// <summary>Beginner, Expert and Hero.</summary>
    private readonly List<Element> _stageGradeButtons = [];

    private Element _stageGradeContainer = null!;
    private Element _gradeButtonContainer = null!;
    private Element _gradeContainer = null!;
    private Label _stageImage = null!;
    private Element _beginnerGradeButton = null!;
    private Element _expertGradeButton = null!;
    private Element _heroGradeButton = null!;
    private Label _beginnerText = null!;
    private Label _expertText = null!;
    private Label _heroText = null!;
    private Element _heroStageCompleteStampImage = null!;
    private Button _startStageButton = null!;
    private Element _startImage = null!;

    /// <summary>
    /// A stage's id, the key of Stages, and not a button's position.
    /// </summary>
    private int _selectedStageIndex;
    private Define.StageGrade _selectedStageGrade;

    /// <summary>
    /// The mark beside a grade's button: Beginner's button is named "Beginner" and its mark
    /// "BeginnerGrade".
    /// </summary>
    private static string GradeMarkName(Define.StageGrade grade) => $"{grade}Grade";

    private void SetStageGradeContainer()
    {
        _gradeButtonContainer = _stageGradeContainer.Find("GradeButtonContainer");
        _gradeContainer = _stageGradeContainer.Find("GradeContainer");
        _stageImage = _stageGradeContainer.Find<Label>("StageImage");
        _beginnerGradeButton = _stageGradeContainer.Find($"{Define.StageGrade.Beginner}");
        _expertGradeButton = _stageGradeContainer.Find($"{Define.StageGrade.Expert}");
        _heroGradeButton = _stageGradeContainer.Find($"{Define.StageGrade.Hero}");
        _beginnerText = _stageGradeContainer.Find<Label>("BeginnerText");
        _expertText = _stageGradeContainer.Find<Label>("ExpertText");
        _heroText = _stageGradeContainer.Find<Label>("HeroText");
        _heroStageCompleteStampImage = _stageGradeContainer.Find("HeroStageCompleteStamp");
        _startStageButton = _stageGradeContainer.Find<Button>("StartStageButton");
        _startImage = _startStageButton.Find("StartImage");

        // The order must be that of _grades, because the loops below pair the two lists by
        // position with Zip.
        _stageGradeButtons.AddRange([_beginnerGradeButton, _expertGradeButton, _heroGradeButton]);
        _stageGradeButtons.ForEach(button => button.OnClick(SelectGradeClick));
        // Closed until OfferGrades opens them for a stage. Beginner is left alone, as it is within
        // reach on every campaign stage.
        _expertGradeButton.Enabled = _heroGradeButton.Enabled = false;
        _heroStageCompleteStampImage.SetPicture(ClearStamp);
        _startImage.SetPicture("Start_Icon.png");
        _startStageButton.OnClick(StartStage);
    }

    private void SetGradeTexts()
    {
        _beginnerText.Text = Util.LanguageText("BEGINNER_TEXT");
        _expertText.Text = Util.LanguageText("EXPERT_TEXT");
        _heroText.Text = Util.LanguageText("HERO_TEXT");
    }

    /// <summary>The hero stage has no grades of its own: it is played on the one last chosen.</summary>
    private void StageGradeLoad(StageData? stageData, Element? button)
    {
        // With no stage given it shows stage 0, and with no button the current one, so
        // SetStageInit must have set _currentButton by then.
        stageData ??= Stages[0];
        button ??= _currentButton;
        button.AddClass("selected");
        _stageImage.Style.Picture = button.ResolvedPicture;
        _stageImage.Text = Util.LanguageText(stageData.stageLabel);
        _selectedStageIndex = stageData.stageId;

        // Ids below the tutorial's are campaign stages. For another stage the grades are hidden,
        // and only there can the completion stamp show.
        bool isCampaign = _selectedStageIndex < Define.TUTORIAL_STAGE_ID;
        _gradeContainer.Style.Visible = isCampaign;
        _gradeButtonContainer.Style.Visible = isCampaign;
        _heroStageCompleteStampImage.Style.Visible =
            !isCampaign && _playCharacterData.heroStageClearIndex.Contains(_selectedStageIndex);
        // Asked for campaign stages alone, so another stage leaves _selectedStageGrade as it was.
        if (isCampaign)
            OfferGrades(ClearsOf(_selectedStageIndex));
    }

    /// <summary>Opens the grades up to the one above the best clear, and chooses that.</summary>
    private void OfferGrades(CampaignStageClearData clears)
    {
        // Tested from the top down. A Beginner clear alone gives Expert, and an Expert clear gives
        // Hero. The Hero clear is not asked for, since no grade lies above it.
        Define.StageGrade highest = clears.expert ? Define.StageGrade.Hero
            : clears.beginner ? Define.StageGrade.Expert
            : Define.StageGrade.Beginner;
        foreach ((Define.StageGrade grade, Element button) in _grades.Zip(_stageGradeButtons))
        {
            // Marks follow what is cleared and buttons what is open: with only Beginner cleared,
            // one mark is white and two buttons are enabled.
            _stageGradeContainer.Find(GradeMarkName(grade)).Style.PictureTint =
                clears.IsCleared(grade) ? Rgba.White : Rgba.Black;
            button.Enabled = grade <= highest;
        }

        SetGradeTexts();
        // Must follow the loop, because SelectGrade reads each button's Enabled to pick its
        // colour. It takes a name, as clicks do, and matches it with the buttons' names.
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
        foreach ((Define.StageGrade grade, Element button) in _grades.Zip(_stageGradeButtons))
        {
            // If the name is null or matches no button, none is marked and the grade chosen before
            // stays.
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
        // StartCurrentStage takes no arguments, so the stage and grade have to be handed over
        // first.
        GameManager.InGame.SelectStage(_selectedStageIndex, _selectedStageGrade);
        GameManager.InGame.StartCurrentStage();
    }
}
