/*
 * Plays the credits page by page, then loads the lobby. SetInitData binds the boxes, offers the
 * skip button to those who may use it, and starts two routines: one fades the container in, the
 * other runs the pages. Each page passes through MakeRoomFor, Raise and CloseEndingLabel, which
 * share the choice of boxes made by BoxesOf. Skipping and reaching the last page both end in
 * GotoLobby. Init has to come before SetInitData, which searches the containers it finds.
 */
namespace CrystalVigil.Game.UI;

/// <summary>The credits, which follow the hero stage's result and lead to the lobby.</summary>
public sealed class UI_Ending : UI_Popup
{
    private const string PulseClass = "transparent-animation";
    private const string HiddenClass = "display-none";
    private const int PulseDelayMilliseconds = 1000;
    private const float FadeStep = 0.02f;
    private const float FadeStepSeconds = 0.05f;
    private const float PageSeconds = 4;

    private Document _uiDocument = null!;
    private Element _endingContainer = null!;
    private Element _endingLabelContainer = null!;

    // The first box holds a single entry; the other two hold the two halves of a double one.
    private Element _endingLabelContentContainer1 = null!;
    private Label _endingLabelTitle1 = null!;
    private Label _endingLabelDescription1 = null!;
    private Element _endingLabelContentContainer2 = null!;
    private Label _endingLabelTitle2 = null!;
    private Label _endingLabelDescription2 = null!;
    private Element _endingLabelContentContainer3 = null!;
    private Label _endingLabelTitle3 = null!;
    private Label _endingLabelDescription3 = null!;
    private Label _skipButton = null!;
    private Routine? _coStartEndingCredit;
    private Routine? _coBackgroudTransparent;

    public override bool Init()
    {
        base.Init();
        _uiDocument = Object.Require<Document>();
        _endingContainer = _uiDocument.Root.Find("EndingContainer");
        _endingContainer.BringToFront();
        _endingLabelContainer = _uiDocument.Root.Find("EndingLabelContainer");
        _endingLabelContainer.FollowScreenDirection();
        return true;
    }

    /// <param name="hasDone">The player has seen the credits before, and may skip them.</param>
    public void SetInitData(bool hasDone)
    {
        _endingContainer.AddClass(PulseClass);
        // Has to precede StartEndingScene, whose routine writes to these boxes.
        BindBoxes();
        _skipButton = _uiDocument.Root.Find<Label>("SkipButton");
        _skipButton.Enabled = hasDone;
        _skipButton.SetDisplayed(hasDone);
        if (hasDone)
        {
            _skipButton.Text = Util.LanguageText("COMMON_SKIP");
            _skipButton.OnClick(SkipEnding);
            // Each toggle starts a transition, and its end calls Pulse again, so the button keeps
            // pulsing. The scheduled call below gives the first push after 1000 ms.
            void Pulse() => _skipButton.ToggleClass(PulseClass);
            _skipButton.OnTransitionEnd(Pulse);
            _endingLabelContainer.Schedule(PulseDelayMilliseconds, Pulse);
        }

        StartEndingScene();
    }

    public void StartEndingScene()
    {
        // Returns the clock to normal speed, whatever scale the stage left, before the timed
        // routines start.
        World.Clock.Scale = 1;
        RestartRoutine(ref _coBackgroudTransparent, StartBackGroundTransparent());
        RestartRoutine(ref _coStartEndingCredit, StartEndingCredit());
    }

    /// <summary>
    /// Has to be given the same mode the page was raised with, since both the boxes and the class
    /// to remove depend on it.
    /// </summary>
    public void CloseEndingLabel(bool singleMode)
    {
        foreach (int box in BoxesOf(singleMode))
            Box(box).RemoveClass(RaisedClass(singleMode));
    }

    public void GotoLobby()
    {
        // After a skip the credit routine would otherwise run on and come here a second time at
        // its end.
        StopRoutine(ref _coStartEndingCredit);
        // A skip has already played its own sound, and the natural end has no click to answer.
        GameManager.UI.ClosePopup(clickSoundOff: true);
        GameManager.Scene.LoadScene(Define.Scene.LobbyScene);
    }

    /// <summary>A page of one entry uses the first box, and a page of two the other two.</summary>
    private static int[] BoxesOf(bool singleMode) => singleMode ? [1] : [2, 3];

    private static string RaisedClass(bool singleMode) => singleMode ? "content-up-single" : "content-up";

    /// <summary>
    /// Any number but 1 and 2 gives the third box; BoxesOf supplies only 1, 2 and 3.
    /// </summary>
    private Element Box(int number) => number switch
    {
        1 => _endingLabelContentContainer1,
        2 => _endingLabelContentContainer2,
        _ => _endingLabelContentContainer3,
    };

    private (Label Title, Label Description) LabelsOf(int box) => box switch
    {
        1 => (_endingLabelTitle1, _endingLabelDescription1),
        2 => (_endingLabelTitle2, _endingLabelDescription2),
        _ => (_endingLabelTitle3, _endingLabelDescription3),
    };

    private void BindBoxes()
    {
        _endingLabelContentContainer1 = _endingLabelContainer.Find("EndingLabelContentContainer1");
        _endingLabelTitle1 = _endingLabelContentContainer1.Find<Label>("EndingLabelTitle1");
        _endingLabelDescription1 = _endingLabelContentContainer1.Find<Label>("EndingLabelDescription1");
        _endingLabelContentContainer2 = _endingLabelContainer.Find("EndingLabelContentContainer2");
        _endingLabelTitle2 = _endingLabelContentContainer2.Find<Label>("EndingLabelTitle2");
        _endingLabelDescription2 = _endingLabelContentContainer2.Find<Label>("EndingLabelDescription2");
        _endingLabelContentContainer3 = _endingLabelContainer.Find("EndingLabelContentContainer3");
        _endingLabelTitle3 = _endingLabelContentContainer3.Find<Label>("EndingLabelTitle3");
        _endingLabelDescription3 = _endingLabelContentContainer3.Find<Label>("EndingLabelDescription3");
    }

    private void SkipEnding(Click click)
    {
        GameManager.Sound.SelectButtonClick();
        GotoLobby();
    }

    /// <summary>
    /// Adds 0.02 every 0.05 seconds, so full opacity takes about 50 steps, or 2.5 seconds. The sum
    /// can pass 1 on the last step, hence the cap.
    /// </summary>
    private IEnumerator<Wait> StartBackGroundTransparent()
    {
        for (float value = 0; value <= 1;)
        {
            value += FadeStep;
            _endingContainer.Style.Opacity = MathF.Min(value, 1);
            yield return Wait.Seconds(FadeStepSeconds);
        }
    }

    private IEnumerator<Wait> StartEndingCredit()
    {
        // Music and run stop first, then a second of silence leads into the ending tune and
        // another second into the first page.
        GameManager.Sound.StopBGM();
        GameManager.InGame.StopRun();
        yield return Wait.Seconds(1);
        GameManager.Sound.PlayBGM("EndingScene");
        yield return Wait.Seconds(1);

        foreach (EndingCreditData page in GameManager.Data.EndingCreditDataList.data)
        {
            MakeRoomFor(page);
            // Leaves the boxes shown but still lowered for a moment before Raise moves them. With
            // the waits below a page takes 0.1 + 4 + 0.5 = 4.6 seconds, so ten pages take 46.
            yield return Wait.Seconds(0.1f);
            Raise(page);
            yield return Wait.Seconds(PageSeconds);
            CloseEndingLabel(page.singleMode);
            yield return Wait.Seconds(0.5f);
        }

        GotoLobby();
    }

    private void MakeRoomFor(EndingCreditData page)
    {
        // The negated mode picks the boxes this page does not use: a single page hides 2 and 3 and
        // shows 1, a double one the reverse.
        foreach (int box in BoxesOf(!page.singleMode))
            Box(box).AddClass(HiddenClass);
        foreach (int box in BoxesOf(page.singleMode))
            Box(box).RemoveClass(HiddenClass);
    }

    private void Raise(EndingCreditData page)
    {
        // Zip pairs boxes and entries in order and stops at the shorter. A single page uses only
        // its first entry, and a double page with one entry fills and raises box 2 alone.
        foreach ((int box, CreditContent content) in BoxesOf(page.singleMode).Zip(page.creditContents))
        {
            (Label title, Label description) = LabelsOf(box);
            // The texts are set before the class is added, so the box rises with its new words.
            title.Text = Util.LanguageText(content.titleLabel);
            description.Text = Util.LanguageText(content.descriptionLabel);
            Box(box).AddClass(RaisedClass(page.singleMode));
        }
    }
}
