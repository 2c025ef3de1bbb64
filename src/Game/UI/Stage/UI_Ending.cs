namespace CrystalVigil.Game.UI;

/// <summary>The credits, which follow the hero stage's result and lead to the lobby.</summary>
public sealed class UI_Ending : UI_Popup
{
    private const string PulseClass = "transparent-animation";
    private const string HiddenClass = "display-none";
    private const int PulseDelayMilliseconds = 1000;
    private const int FadeSteps = 50;
    private const float FadeStepSeconds = 0.05f;
    private const float PageSeconds = 4;

    private Element _endingContainer = null!;
    private Element _endingLabelContainer = null!;
    private Routine? _coStartEndingCredit;
    private Routine? _coBackgroudTransparent;

    public override bool Init()
    {
        base.Init();
        _endingContainer = Root.Find("EndingContainer");
        _endingContainer.BringToFront();
        _endingLabelContainer = Root.Find("EndingLabelContainer");
        _endingLabelContainer.FollowScreenDirection();
        return true;
    }

    /// <param name="hasDone">The player has seen the credits before, and may skip them.</param>
    public void SetInitData(bool hasDone)
    {
        _endingContainer.AddClass(PulseClass);
        Label skipButton = Root.BindButton("SkipButton", "COMMON_SKIP", SkipEnding);
        skipButton.Enabled = hasDone;
        skipButton.SetDisplayed(hasDone);
        if (hasDone)
        {
            void Pulse() => skipButton.ToggleClass(PulseClass);
            skipButton.OnTransitionEnd(Pulse);
            _endingLabelContainer.Schedule(PulseDelayMilliseconds, Pulse);
        }

        StartEndingScene();
    }

    public void StartEndingScene()
    {
        World.Clock.Scale = 1;
        RestartRoutine(ref _coBackgroudTransparent, StartBackGroundTransparent());
        RestartRoutine(ref _coStartEndingCredit, StartEndingCredit());
    }

    public void CloseEndingLabel(bool singleMode)
    {
        foreach (int box in BoxesOf(singleMode))
            Box(box).RemoveClass(RaisedClass(singleMode));
    }

    public void GotoLobby()
    {
        StopRoutine(ref _coStartEndingCredit);
        GameManager.UI.ClosePopup(clickSoundOff: true);
        GameManager.Scene.LoadScene(Define.Scene.LobbyScene);
    }

    /// <summary>A page of one entry uses the first box, and a page of two the other two.</summary>
    private static int[] BoxesOf(bool singleMode) => singleMode ? [1] : [2, 3];

    private static string RaisedClass(bool singleMode) => singleMode ? "content-up-single" : "content-up";

    private Element Box(int number) => _endingLabelContainer.Find($"EndingLabelContentContainer{number}");

    private void SkipEnding(Click click)
    {
        GameManager.Sound.SelectButtonClick();
        GotoLobby();
    }

    private IEnumerator<Wait> StartBackGroundTransparent()
    {
        for (int step = 1; step <= FadeSteps; step++)
        {
            _endingContainer.Style.Opacity = (float)step / FadeSteps;
            yield return Wait.Seconds(FadeStepSeconds);
        }
    }

    private IEnumerator<Wait> StartEndingCredit()
    {
        GameManager.Sound.StopBGM();
        GameManager.InGame.StopRun();
        yield return Wait.Seconds(1);
        GameManager.Sound.PlayBGM("EndingScene");
        yield return Wait.Seconds(1);

        foreach (EndingCreditData page in GameManager.Data.EndingCreditDataList.data)
        {
            MakeRoomFor(page);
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
        foreach (int box in BoxesOf(!page.singleMode))
            Box(box).AddClass(HiddenClass);
        foreach (int box in BoxesOf(page.singleMode))
            Box(box).RemoveClass(HiddenClass);
    }

    private void Raise(EndingCreditData page)
    {
        foreach ((int box, CreditContent content) in BoxesOf(page.singleMode).Zip(page.creditContents))
        {
            Box(box).Localize($"EndingLabelTitle{box}", content.titleLabel);
            Box(box).Localize($"EndingLabelDescription{box}", content.descriptionLabel);
            Box(box).AddClass(RaisedClass(page.singleMode));
        }
    }
}
