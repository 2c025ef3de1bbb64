using CrystalVigil.Engine.Storage;

namespace CrystalVigil.Game.UI;

public sealed class UI_TitleScene : UI_LoadingView
{
    private const int BlinkSteps = 20;
    private const float BlinkStepSeconds = 0.075f;

    private const string NoticeShownClass = "start-notice-shown";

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

    /// <summary>
    /// Tells the player, in their language, what the start did in place of reading the save as it was: what was
    /// read, what was kept and where, and what stops progress from being saved. A save read as it stood says nothing.
    /// </summary>
    public void ShowSaveOutcome(SaveOutcome outcome)
    {
        Element notice = Root.Find("StartNotice");
        notice.SetClass(NoticeShownClass, !outcome.IsWhole);
        if (outcome.IsWhole)
            return;

        Root.Localize("StartNoticeTitle", "SAVE_NOT_READ_AS_IT_WAS");
        // A new game holds none of the progress: it lies in a file kept aside, or in one that can't be opened.
        Root.Localize("StartNoticeDescription", outcome switch
        {
            { Read: null, Kept.Count: > 0 } => "SAVE_NEW_GAME_KEPT",
            { Read: null } => "SAVE_NEW_GAME_UNOPENED",
            { IsBackupRead: true } => "SAVE_BACKUP_READ",
            _ => "SAVE_READ_IN_PART",
        });

        Element text = notice.Find("StartNoticeText");
        foreach (Element line in text.Children.Skip(2).ToList())
            line.RemoveFromParent();

        foreach (string kept in outcome.Kept)
            AddLine(text, "SAVE_KEPT_AS", kept);

        foreach (string blocking in outcome.Blocking)
            AddLine(text, "SAVE_BLOCKED_BY", blocking);
    }

    private static void AddLine(Element text, string key, string path)
    {
        text.Add(Util.WithClass(new Label(Util.LanguageText(key)), "start-notice-line"));
        text.Add(Util.WithClass(new Label(path), "start-notice-path"));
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
