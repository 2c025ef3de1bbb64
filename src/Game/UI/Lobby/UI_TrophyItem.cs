namespace CrystalVigil.Game.UI;

/// <summary>One trophy's row. Its element is shown in the lobby's document.</summary>
public sealed class UI_TrophyItem : UI_Base
{
    private const string HiddenDescription = "TROPHY_UNKNOWN_DESCRIPTION";

    private static readonly Rgba _descriptionColor = new(1, 1, 1, 0.4f);

    public Element trophyItemContainer = null!;

    public override bool Init()
    {
        base.Init();
        trophyItemContainer = Root.Find("TrophyItemContainer");
        return true;
    }

    public void SetInfo(TrophyItemData trophyItemData)
    {
        bool isEarned = trophyItemData.isUnlock;
        bool isHidden = !isEarned && trophyItemData.lockDescription == HiddenDescription;
        trophyItemContainer.SetClass("earned", isEarned);
        trophyItemContainer.Find<Label>("TrophyName").Text = isHidden ? "???" : Util.LanguageText(trophyItemData.title);
        trophyItemContainer.Find("TrophyImage")
            .SetPicture(isEarned ? trophyItemData.imageName : isHidden ? "Question.png" : "Lock.png");
        trophyItemContainer.Find<Label>("GainDate").Text = trophyItemData.date;
        Util.CreateHasPriceGemVisualElement(
            trophyItemContainer.Find("TrophyImageContainer"), trophyItemData.rewardGold);

        Label description = trophyItemContainer.Localize(
            "TrophyDescription", isEarned ? trophyItemData.description : trophyItemData.lockDescription);
        description.Style.Color = _descriptionColor;
        if (isEarned && trophyItemData.trophyId == UnLockTrophyItemData.BestScoreId)
            description.Text += BestScoreLine();
    }

    private static string BestScoreLine()
    {
        PlayCharacterData character = GameManager.Data.PlayCharacterData;
        int nextReward = character.FindTrophy(UnLockTrophyItemData.BestScoreId)!.NextReward();
        return $" : {character.bestRecord.totalPoint} <color=green>▶</color> "
            + $"{Util.LanguageText("NEXT_REWARD")} : {nextReward}";
    }
}
