namespace CrystalVigil.Game.Scenes;

// The trophy tab.
public sealed partial class LobbyScene
{
    private readonly List<UI_TrophyItem> _trophyItems = [];

    private void SetTrophyInit()
    {
        Element tab = _uiRoot.Find("TrophyContentContainer");
        Element list = tab.Find("TrophyScrollViewContainer");
        tab.Localize("TrophyTitle", "TROPHY_TITLE");
        list.Clear();
        _trophyItems.ForEach(item => GameManager.Resource.Destroy(item.Object));
        _trophyItems.Clear();

        foreach (TrophyItemData row in GameManager.Data.TrophyItemDataDict.Values)
        {
            MarkIfEarned(row);
            var item = GameManager.Resource.Create(nameof(UI_TrophyItem)).GetOrAddComponent<UI_TrophyItem>();
            item.SetInfo(row);
            list.Add(item.trophyItemContainer);
            _trophyItems.Add(item);
        }
    }

    private void MarkIfEarned(TrophyItemData row)
    {
        if (_playCharacterData.FindTrophy(row.trophyId) is not { } earned)
            return;

        (row.isUnlock, row.date) = (true, earned.date);
        if (row.trophyId == UnLockTrophyItemData.BestScoreId)
            row.rewardGold = earned.rewarded;
    }
}
