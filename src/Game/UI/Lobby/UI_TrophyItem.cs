/*
 * Shows one trophy's data in a row of labels and pictures. Init looks the elements up in the
 * document on this object and has to run before SetInfo, which writes to them.
 */
namespace CrystalVigil.Game.UI;

/// <summary>One trophy's row. Its element is shown in the lobby's document.</summary>
public sealed class UI_TrophyItem : UI_Base
{
    private const string HiddenDescription = "TROPHY_UNKNOWN_DESCRIPTION";

    private static readonly Rgba _descriptionColor = new(1, 1, 1, 0.4f);

    public Element trophyItemContainer = null!;

    private Document _uiDocument = null!;
    private Element _trophyImage = null!;
    private Element _trophyImageContainer = null!;
    private Label _trophyName = null!;
    private Label _trophyDescription = null!;
    private Label _gainDate = null!;

    public override bool Init()
    {
        base.Init();
        _uiDocument = Object.Require<Document>();
        trophyItemContainer = _uiDocument.Root.Find("TrophyItemContainer");
        _trophyImage = trophyItemContainer.Find("TrophyImage");
        _trophyName = trophyItemContainer.Find<Label>("TrophyName");
        _trophyImageContainer = trophyItemContainer.Find("TrophyImageContainer");
        _trophyDescription = trophyItemContainer.Find<Label>("TrophyDescription");
        _gainDate = trophyItemContainer.Find<Label>("GainDate");
        return true;
    }

    public void SetInfo(TrophyItemData trophyItemData)
    {
        bool isEarned = trophyItemData.isUnlock;
        // Two checks give three looks. Earned shows the title and its own picture, locked shows
        // the title and Lock.png, and locked with the unknown key shows "???" and Question.png. An
        // earned trophy is not hidden, even if its lockDescription is that key.
        bool isHidden = !isEarned && trophyItemData.lockDescription == HiddenDescription;
        trophyItemContainer.SetClass("earned", isEarned);
        _trophyName.Text = isHidden ? "???" : Util.LanguageText(trophyItemData.title);
        _trophyImage.SetPicture(isEarned ? trophyItemData.imageName : isHidden ? "Question.png" : "Lock.png");
        _gainDate.Text = trophyItemData.date;
        Util.CreateHasPriceGemVisualElement(_trophyImageContainer, trophyItemData.rewardGold);

        _trophyDescription.Text =
            Util.LanguageText(isEarned ? trophyItemData.description : trophyItemData.lockDescription);
        _trophyDescription.Style.Color = _descriptionColor;
        // Appends to the text assigned above, so it has to come after it. The score line is added
        // only once the best-score trophy is earned.
        if (isEarned && trophyItemData.trophyId == UnLockTrophyItemData.BestScoreId)
            _trophyDescription.Text += BestScoreLine();
    }

    private static string BestScoreLine()
    {
        PlayCharacterData character = GameManager.Data.PlayCharacterData;
        // Takes for granted that the character's data holds the best-score trophy; the lookup's
        // result is used without a null check.
        int nextReward = character.FindTrophy(UnLockTrophyItemData.BestScoreId)!.NextReward();
        return $" : {character.bestRecord.totalPoint} <color=green>▶</color> "
            + $"{Util.LanguageText("NEXT_REWARD")} : {nextReward}";
    }
}
