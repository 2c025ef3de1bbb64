using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.UI;

/// <summary>Shows a piece from the inventory, a worn slot or the shop, and does with it what can be done.</summary>
public sealed class UI_Equipment : UI_ItemPopup
{
    private const float OwnedDescriptionAlpha = 0.03f;
    private const float StoreDescriptionAlpha = 0.1f;

    private Label _equipmentImage = null!;
    private Button _wearButton = null!;
    private Button _combinationButton = null!;

    private string Slot => _equipment.equipmentType;
    private bool IsWorn => Character.useEquipments[Slot] == _equipment.eqpId;

    public override bool Init()
    {
        base.Init();
        _equipmentImage = Root.Find<Label>("EquipmentImage");
        _wearButton = Root.Find<Button>("Wear");
        _combinationButton = Root.Find<Button>("Combination");
        Root.Find("EquipmentContainer").FollowScreenDirection();
        return true;
    }

    public static void InsertEquipmentToSlot(int eqpId) => Character.AddToInventory(eqpId);

    /// <summary>Empties a slot, and gives the id that was in it.</summary>
    public static int TakeOffEquipment(string position)
    {
        int worn = Character.useEquipments[position];
        TakeOnEquipment(position, 0);
        return worn;
    }

    public static void TakeOnEquipment(string position, int eqpId) => Character.useEquipments[position] = eqpId;

    /// <summary>Puts an id in a slot; whatever was worn there goes to the inventory.</summary>
    public static void ChangeEquipment(string position, int eqpId)
    {
        if (TakeOffEquipment(position) is not 0 and var worn)
            InsertEquipmentToSlot(worn);

        TakeOnEquipment(position, eqpId);
    }

    public void SetInitByLobbyInventorySlot(LobbyScene lobbyScene, int slotId)
    {
        OpenInventorySlot(lobbyScene, slotId);
        SetEqp(_equipment.eqpId, callByInventory: true);
        Root.BindButton("Wear", "WEAR", TakeOnClick);
        if (IsWorn)
            _wearButton.DisableAndGrey();
    }

    public void SetInitByUseEquipmentSlot(LobbyScene lobbyScene, int eqpId)
    {
        Open(lobbyScene, eqpId);
        SetEqp(eqpId, callByInventory: false);
        Root.BindButton("Wear", "UNWEAR", TakeOffClick);
        OfferSale(ConfirmSellEquipmentClickFromStatus);
    }

    public void SetInitByStoreTab(LobbyScene lobbyScene, int id)
    {
        Open(lobbyScene, id);
        ShowPiece(_equipment.RarityColor(), StoreDescriptionAlpha);
        _wearButton.SetDisplayed(false);
        _combinationButton.SetDisplayed(false);
        Root.Find("EquipmentContainer").AddClass("for-sale");
        SetTradeButton("PURCHASE", _equipment.price, Character.hasTotalGem >= _equipment.price, PurchaseEquipment);
    }

    /// <summary>Shows a piece that is owned, with its level and whether it can be combined.</summary>
    public void SetEqp(int eqpId, bool callByInventory)
    {
        Open(_lobbyScene, eqpId);
        Label description = ShowPiece(_equipment.LevelColor(), OwnedDescriptionAlpha);
        _equipmentImage.ShowLevel(_equipment);
        _equipmentImage.Style.BorderColor = description.Style.BorderColor = _equipment.LevelColor();

        string obstacle = FindCombinationObstacle();
        _combinationButton.Text = obstacle == "" ? Util.LanguageText("COMBINATION_EQP") : obstacle;
        if (obstacle == "")
            _combinationButton.OnClick(_ => CombinationClickFromInventory(eqpId, callByInventory));
        else
            _combinationButton.DisableAndGrey();
    }

    private Label ShowPiece(Rgba descriptionColor, float descriptionAlpha)
    {
        ShowNameAndPicture("EquipmentNameLabel", _equipmentImage);
        Label description = Root.Localize("EquipmentDescriptionLabel", _equipment.description);
        description.Style.Color = descriptionColor;
        description.Style.BackgroundColor = _equipment.RarityColor().WithAlpha(descriptionAlpha);
        return description;
    }

    /// <summary>What keeps the piece from being combined, as the button says it; empty when nothing does.</summary>
    private string FindCombinationObstacle()
    {
        if (Util.IsLevelMax(_equipment))
            return "Max Level";

        List<string> lacking = [];
        if (Character.CountInInventory(_equipment.eqpId) + (IsWorn ? 1 : 0) < 2)
            lacking.Add(Util.LanguageText("LACK_OF_EQUIPMENT"));
        if (Character.FindInInventory(_equipment.Rarity) == null)
            lacking.Add(Util.LanguageText("LACK_OF_SCROLL"));

        return string.Join('\n', lacking);
    }

    private void TakeOnClick(Click click)
    {
        GameManager.Sound.EquipmentOn();
        RemoveItemInventory(_inventorySlotData);
        ChangeEquipment(Slot, _equipment.eqpId);
        Finish();
    }

    private void TakeOffClick(Click click)
    {
        GameManager.Sound.EquipmentOff();
        ChangeEquipment(Slot, 0);
        Finish();
    }

    private void ConfirmSellEquipmentClickFromStatus()
    {
        TakeOffEquipment(Slot);
        FinishTrade(_equipment.SellPrice);
    }

    private void PurchaseEquipment(Click click)
    {
        InsertEquipmentToSlot(_equipment.eqpId);
        FinishTrade(-_equipment.price);
    }

    private void CombinationClickFromInventory(int eqpId, bool callByInventory)
    {
        GameManager.Sound.ButtonClick();
        GameManager.UI.ClosePopup();
        GameManager.UI.ShowPopup<UI_Combination>().SetInitEquipment(_lobbyScene, eqpId, callByInventory);
    }
}
