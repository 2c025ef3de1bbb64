namespace CrystalVigil.Game.UI;

public sealed class UI_TitleScene : UI_LoadingView
{
    private const int BlinkSteps = 20;
    private const float BlinkStepSeconds = 0.075f;

    private Button _startButton = null!;
    private Routine? _coChangeAlpha;

    public override bool Init()
    {
        base.Init();
        _startButton = Root.Find<Button>("StartButton");
        _startButton.Text = "Start Button";
        _startButton.SetDisplayed(false);
        return true;
    }

    public void ShowTitle()
    {
        Root.Localize("TitleText1", "TITLE_TEXT_01");
        Root.Localize("TitleText2", "TITLE_TEXT_02");
    }

    public void ShowStartButton(Action<Click> onClick)
    {
        _startButton.SetDisplayed(true);
        _startButton.Text = Util.LanguageText("PUSH_START");
        _startButton.OnClick(onClick);
        StartChangeAlpha();
    }

    public void StartChangeAlpha() => RestartRoutine(ref _coChangeAlpha, ChangeAlpha(_startButton));

    public void StopChangeAlpha() => StopRoutine(ref _coChangeAlpha);

    private static IEnumerator<Wait> ChangeAlpha(Button button)
    {
        for (int step = 0; ; step = (step + 1) % (2 * BlinkSteps))
        {
            int brightness = BlinkSteps - Math.Abs(BlinkSteps - step);
            button.Style.Color = Rgba.White.WithAlpha((float)brightness / BlinkSteps);
            yield return Wait.Seconds(BlinkStepSeconds);
        }
    }
}
