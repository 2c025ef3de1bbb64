/*
 * Fills the popup for one scroll, reached either from an inventory slot or directly by an
 * equipment id. Both ways end in SetEqp, which opens the item through the base class and then
 * writes name, picture, text and colours from it.
 */
using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.UI;

/// <summary>Shows a scroll of the inventory, and sells it.</summary>
public sealed class UI_Scroll : UI_ItemPopup
{
    private const float DescriptionAlpha = 0.3f;

    private Element _ScrollContainer = null!;
    private Label _scrollName = null!;
    private Label _scrollImage = null!;
    private Label _scrollDescription = null!;

    public override bool Init()
    {
        base.Init();
        _ScrollContainer = Root.Find("ScrollContainer");
        _scrollName = _ScrollContainer.Find<Label>("ScrollNameLabel");
        _scrollImage = _ScrollContainer.Find<Label>("ScrollImage");
        _scrollDescription = _ScrollContainer.Find<Label>("ScrollDescriptionLabel");
        return true;
    }

    public void SetInitByLobbyInventorySlot(LobbyScene lobbyScene, int slotId)
    {
        // The slot is opened first, because the id handed to SetEqp is read from _equipment after
        // that call.
        OpenInventorySlot(lobbyScene, slotId);
        SetEqp(_equipment.eqpId, false);
    }

    /// <summary>Every scroll reads the same: what scrolls are for.</summary>
    public void SetEqp(int eqpId, bool callByInventory)
    {
        Open(_lobbyScene, eqpId);
        ShowNameAndPicture(_scrollName, _scrollImage);
        _scrollDescription.Text = Util.LanguageText("COMBINATION_SCROLL_DESCRIPTION");
        // Rarity tints the box at 0.3 alpha, while the level colours the text on it.
        _scrollDescription.Style.BackgroundColor = _equipment.RarityColor().WithAlpha(DescriptionAlpha);
        _scrollDescription.Style.Color = _equipment.LevelColor();
    }
}
