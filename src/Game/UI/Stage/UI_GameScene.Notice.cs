/*
 * Slides a notice into the run's view by adding a class to its element, and takes it out by
 * removing that class three seconds later. For equipment a second timer asks for the stage result
 * five seconds after the notice appears, two seconds after it has gone. InitNotice has to find the
 * elements before the first notice is shown.
 */
namespace CrystalVigil.Game.UI;

// The notice that slides in for a trophy or for picked-up equipment.
public sealed partial class UI_GameScene
{
    private const string NoticeUpClass = "notice-up";
    private const float NoticeSeconds = 3;
    private const float SecondsFromPickUpToResult = 5;

    private Element _notice = null!;
    private Element _noticeImage = null!;
    private Label _noticeTitle = null!;
    private Label _noticeDescription = null!;

    /// <summary>Shows texts that are localised already. A notice of equipment is followed by the result.</summary>
    public void ShowTrophyNotice(string imageName, string title, string? description, bool equipment)
    {
        GameManager.Sound.Notice();
        _noticeImage.SetPicture(imageName);
        _noticeTitle.Text = title;
        _noticeDescription.Text = description ?? "";
        // A null or empty description hides the label itself, besides clearing its text.
        _noticeDescription.SetDisplayed(!string.IsNullOrEmpty(description));

        _notice.AddClass(NoticeUpClass);
        CallAfter(NoticeSeconds, CloseTrophyNotice);
        if (equipment)
            CallAfter(SecondsFromPickUpToResult, ShowStageResult);
    }

    private static void ShowStageResult()
    {
        // Set before the call, so the flag is already true while ShowStageResult runs.
        GameManager.InGame.firstShowStageResult = true;
        GameManager.InGame.ShowStageResult();
    }

    private void InitNotice()
    {
        _notice = Root.Find("Notice");
        _noticeImage = _notice.Find("NoticeImage");
        _noticeTitle = _notice.Find<Label>("NoticeTitle");
        _noticeDescription = _notice.Find<Label>("NoticeDescription");
    }

    private void CloseTrophyNotice() => _notice.RemoveClass(NoticeUpClass);
}
