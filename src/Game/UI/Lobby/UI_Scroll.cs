using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.UI;

/// <summary>Shows a scroll of the inventory, and sells it.</summary>
public sealed class UI_Scroll : UI_ItemPopup
{
    private const float DescriptionAlpha = 0.3f;

    public void SetInitByLobbyInventorySlot(LobbyScene lobbyScene, int slotId)
    {
        OpenInventorySlot(lobbyScene, slotId);
        SetEqp(_equipment.eqpId, false);
    }

    public void SetEqp(int eqpId, bool callByInventory)
    {
        Open(_lobbyScene, eqpId);
        ShowNameAndPicture("ScrollNameLabel", Root.Find("ScrollImage"));
        Label description = Root.Localize("ScrollDescriptionLabel", "COMBINATION_SCROLL_DESCRIPTION");
        description.Style.BackgroundColor = _equipment.RarityColor().WithAlpha(DescriptionAlpha);
        description.Style.Color = _equipment.LevelColor();
    }
}
