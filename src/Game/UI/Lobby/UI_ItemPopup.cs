using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.UI;

/// <summary>What the popups of a piece and of a scroll share: the item's name and picture, and its sale.</summary>
public abstract class UI_ItemPopup : UI_LobbyPopup
{
    private const float PictureBackdropAlpha = 0.2f;

    /// <summary>The entry that is shown, when the popup was opened from the inventory.</summary>
    protected InventorySlotData _inventorySlotData = null!;

    public override bool Init()
    {
        base.Init();
        Root.BindButton("Resume", "BACKWARD", Resume);
        return true;
    }

    public static void RemoveItemInventory(InventorySlotData slot) => Character.RemoveFromInventory(slot);

    protected void OpenInventorySlot(LobbyScene lobbyScene, int slotId)
    {
        _inventorySlotData = Character.inventory[slotId];
        Open(lobbyScene, _inventorySlotData.eqpId);
        OfferSale(ConfirmSellEquipmentClickFromInventory);
    }

    protected void ShowNameAndPicture(string nameLabel, Element picture)
    {
        Root.Localize(nameLabel, _equipment.name).Style.BackgroundColor = _equipment.RarityColor();
        picture.SetIcon(_equipment.iconLabel);
        picture.Style.BackgroundColor = _equipment.RarityColor().WithAlpha(PictureBackdropAlpha);
    }

    /// <summary>Sets up the button that sells for half the price, once the player has confirmed it.</summary>
    protected void OfferSale(Action sell) =>
        SetTradeButton("SELL_EQP", _equipment.SellPrice, enabled: _equipment.SellPrice > 0, _ =>
        {
            GameManager.Sound.SelectButtonClick();
            GameManager.UI.ShowPopup<UI_Confirm>().SetInit(sell);
        });

    protected void SetTradeButton(string textKey, int price, bool enabled, Action<Click> onClick)
    {
        Element button = Root.Find("Sell");
        button.Localize("SellText", textKey);
        Util.CreateHasPriceGemVisualElement(button.Find("SellPriceImageContainer"), price);
        button.Enabled = enabled;
        button.OnClick(onClick);
    }

    private static void Resume(Click click)
    {
        GameManager.Sound.ButtonClick();
        GameManager.UI.ClosePopup();
    }

    private void ConfirmSellEquipmentClickFromInventory()
    {
        RemoveItemInventory(_inventorySlotData);
        FinishTrade(_equipment.SellPrice);
    }
}
