namespace CrystalVigil.Game.UI;

/// <summary>
/// Tells the player that progress could not be saved, and either that the game will try again or that nothing is saved
/// while a save file can't be opened. It lies above every scene and popup for some seconds after each save that fails,
/// and goes as soon as one succeeds.
/// </summary>
public sealed class UI_SaveNotice : UI_Base
{
    /// <summary>Above every popup, which count up from 10.</summary>
    public const int SortOrder = 1000;

    private const string ShownClass = "save-notice-up";

    /// <summary>Real seconds, since a save may fail while a popup holds the game still.</summary>
    private const float ShownSeconds = 6;

    private Element _notice = null!;
    private Label _title = null!;
    private Label _description = null!;
    private float _secondsLeft;

    public bool IsShown => _notice.HasClass(ShownClass);

    public override bool Init()
    {
        if (!base.Init())
            return false;

        _notice = Root.Find("SaveNotice");
        _title = _notice.Find<Label>("SaveNoticeTitle");
        _description = _notice.Find<Label>("SaveNoticeDescription");
        return true;
    }

    /// <summary>Shows the notice, in the language chosen now, for some seconds from now.</summary>
    /// <param name="isBlocked">Whether a save file that can't be opened stops every save while it stands.</param>
    public void Show(bool isBlocked)
    {
        _title.Text = Util.LanguageText("SAVE_FAILED");
        _description.Text = Util.LanguageText(isBlocked ? "SAVE_BLOCKED" : "SAVE_TRIED_AGAIN");
        _notice.AddClass(ShownClass);
        _secondsLeft = ShownSeconds;
    }

    public void Hide()
    {
        _notice.RemoveClass(ShownClass);
        _secondsLeft = 0;
    }

    protected override void OnFrame()
    {
        if (_secondsLeft <= 0)
            return;

        _secondsLeft -= World.Clock.RealDelta;
        if (_secondsLeft <= 0)
            Hide();
    }
}
