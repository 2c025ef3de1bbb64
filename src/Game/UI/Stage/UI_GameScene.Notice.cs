namespace CrystalVigil.Game.UI;

// The notice that slides in for a trophy or for picked-up equipment.
public sealed partial class UI_GameScene
{
    private const string NoticeUpClass = "notice-up";
    private const float NoticeSeconds = 3;
    private const float SecondsFromPickUpToResult = 5;

    private Element _notice = null!;

    /// <summary>Shows texts that are localised already. A notice of equipment is followed by the result.</summary>
    public void ShowTrophyNotice(string imageName, string title, string? description, bool equipment)
    {
        GameManager.Sound.Notice();
        _notice.Find("NoticeImage").SetPicture(imageName);
        _notice.Find<Label>("NoticeTitle").Text = title;
        var noticeDescription = _notice.Find<Label>("NoticeDescription");
        noticeDescription.Text = description ?? "";
        noticeDescription.SetDisplayed(!string.IsNullOrEmpty(description));

        _notice.AddClass(NoticeUpClass);
        CallAfter(NoticeSeconds, CloseTrophyNotice);
        if (equipment)
            CallAfter(SecondsFromPickUpToResult, ShowStageResult);
    }

    private static void ShowStageResult()
    {
        GameManager.InGame.firstShowStageResult = true;
        GameManager.InGame.ShowStageResult();
    }

    private void InitNotice() => _notice = Root.Find("Notice");

    private void CloseTrophyNotice() => _notice.RemoveClass(NoticeUpClass);
}
