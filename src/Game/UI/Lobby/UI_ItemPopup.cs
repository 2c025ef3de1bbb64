using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.UI;

/// <summary>What the popups of a piece and of a scroll share: the item's name and picture, and its sale.</summary>
public abstract class UI_ItemPopup : UI_LobbyPopup
{
    private const float PictureBackdropAlpha = 0.2f;

    /// <summary>The entry that is shown, when the popup was opened from the inventory.</summary>
    protected InventorySlotData _inventorySlotData = null!;

    /// <summary>What a sale pays: half the price, and at 0 there is no sale.</summary>
    protected int _sellCount;

    protected Button _sellButton = null!;
    protected Button _resumeButton = null!;

    public override bool Init()
    {
        base.Init();
        _sellButton = Root.Find<Button>("Sell");
        _resumeButton = Root.Find<Button>("Resume");
        _resumeButton.Text = Util.LanguageText("BACKWARD");
        _resumeButton.OnClick(Resume);
        return true;
    }

    public static void RemoveItemInventory(InventorySlotData slot) =>
        GameManager.Data.PlayCharacterData.RemoveFromInventory(slot);

    protected void OpenInventorySlot(LobbyScene lobbyScene, int slotId)
    {
        _inventorySlotData = _playCharacterData.inventory[slotId];
        Open(lobbyScene, _inventorySlotData.eqpId);
        OfferSale(ConfirmSellEquipmentClickFromInventory);
    }

    protected void ShowNameAndPicture(Label name, Element picture)
    {
        name.Text = Util.LanguageText(_equipment.name);
        name.Style.BackgroundColor = _equipment.RarityColor();
        picture.SetIcon(_equipment.iconLabel);
        picture.Style.BackgroundColor = _equipment.RarityColor().WithAlpha(PictureBackdropAlpha);
    }

    /// <summary>Sets up the button that sells for half the price, once the player has confirmed it.</summary>
    protected void OfferSale(Action sell)
    {
        _sellCount = _equipment.SellPrice;
        SetTradeButton("SELL_EQP", _sellCount, enabled: _sellCount > 0, _ =>
        {
            GameManager.Sound.SelectButtonClick();
            GameManager.UI.ShowPopup<UI_Confirm>().SetInit(sell);
        });
    }

    protected void SetTradeButton(string textKey, int price, bool enabled, Action<Click> onClick)
    {
        _sellButton.Localize("SellText", textKey);
        Util.CreateHasPriceGemVisualElement(_sellButton.Find("SellPriceImageContainer"), price);
        _sellButton.Enabled = enabled;
        _sellButton.OnClick(onClick);
    }

    private static void Resume(Click click)
    {
        GameManager.Sound.ButtonClick();
        GameManager.UI.ClosePopup();
    }

    private void ConfirmSellEquipmentClickFromInventory()
    {
        RemoveItemInventory(_inventorySlotData);
        FinishTrade(_sellCount);
    }
}
