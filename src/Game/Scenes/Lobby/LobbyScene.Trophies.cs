/*
 * Rebuilds the trophy list from the trophy table whenever SetInitLobby runs, marking each row from
 * the play record before its view is made.
 */
namespace CrystalVigil.Game.Scenes;

// The trophy tab.
public sealed partial class LobbyScene
{
    /// <summary>The rows of the last build, which go when the list is built again.</summary>
    private readonly List<UI_TrophyItem> _trophyItems = [];

    private Element _trophyContentContainer = null!;
    private Element _trophyScrollViewContainer = null!;
    private Label _trophyTitle = null!;

    private void SetTrophyInit()
    {
        _trophyContentContainer = _uiRoot.Find("TrophyContentContainer");
        _trophyScrollViewContainer = _trophyContentContainer.Find("TrophyScrollViewContainer");
        _trophyTitle = _trophyContentContainer.Localize("TrophyTitle", "TROPHY_TITLE");
        Element list = _trophyScrollViewContainer;
        list.Clear();
        // Clearing the list above only detaches the elements, so the last build's objects are
        // destroyed here, before _trophyItems forgets them.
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

    /// <summary>
    /// Writes into the table's own row, so the marks outlast this build. A trophy without a record
    /// leaves its row alone; for BestScoreId the record's reward replaces the row's.
    /// </summary>
    private void MarkIfEarned(TrophyItemData row)
    {
        if (_playCharacterData.FindTrophy(row.trophyId) is not { } earned)
            return;

        (row.isUnlock, row.date) = (true, earned.date);
        if (row.trophyId == UnLockTrophyItemData.BestScoreId)
            row.rewardGold = earned.rewarded;
    }
}
