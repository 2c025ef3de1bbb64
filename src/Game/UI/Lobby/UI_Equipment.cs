/*
 * Presents one item in three ways, each with its own entry method: from an inventory slot, from a
 * worn slot or from the shop. The first two set _hasCount and then call SetEqp, which decides
 * whether the piece can be combined; the shop skips that and turns the sell button into a purchase
 * button. The static methods move ids between the worn slots and the inventory, where id 0 stands
 * for an empty slot. Actions change the character's record first and then end through Finish or
 * FinishTrade, which refresh the lobby and close the top popup.
 */
using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.UI;

/// <summary>Shows a piece from the inventory, a worn slot or the shop, and does with it what can be done.</summary>
public sealed class UI_Equipment : UI_ItemPopup
{
    /// <summary>
    /// The opacity of the rarity colour behind the description; the shop's is stronger.
    /// </summary>
    private const float OwnedDescriptionAlpha = 0.03f;
    private const float StoreDescriptionAlpha = 0.1f;

    private Element _equipmentContainer = null!;
    private Label _equipmentName = null!;
    private Label _equipmentImage = null!;
    private Label _equipmentDescription = null!;
    private Button _wearButton = null!;
    private Button _combinationButton = null!;

    /// <summary>The copies of the shown id that the character owns, a worn one among them.</summary>
    private int _hasCount;

    /// <summary>
    /// Read from the data manager on each use, so the static methods work without an open popup.
    /// </summary>
    private static PlayCharacterData Character => GameManager.Data.PlayCharacterData;

    private string Slot => _equipment.equipmentType;
    /// <summary>
    /// Compares ids, not copies: a spare in the inventory also counts as worn while the same id is
    /// in the slot.
    /// </summary>
    private bool IsWorn => _playCharacterData.useEquipments[Slot] == _equipment.eqpId;

    public override bool Init()
    {
        base.Init();
        _equipmentContainer = Root.Find("EquipmentContainer");
        _equipmentName = _equipmentContainer.Find<Label>("EquipmentNameLabel");
        _equipmentImage = _equipmentContainer.Find<Label>("EquipmentImage");
        _equipmentDescription = _equipmentContainer.Find<Label>("EquipmentDescriptionLabel");
        _wearButton = _equipmentContainer.Find<Button>("Wear");
        _combinationButton = _equipmentContainer.Find<Button>("Combination");
        _equipmentContainer.FollowScreenDirection();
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
        // With 7 in the slot and 9 coming in, 7 is taken out and stored, then 9 is put in. An
        // empty slot gives 0, and nothing is stored.
        if (TakeOffEquipment(position) is not 0 and var worn)
            InsertEquipmentToSlot(worn);

        // Does not take the new id out of the inventory; the caller has to, or the piece would
        // exist twice.
        TakeOnEquipment(position, eqpId);
    }

    public void SetInitByLobbyInventorySlot(LobbyScene lobbyScene, int slotId)
    {
        // Comes first because IsWorn needs the _equipment it sets. It also offers the sale of the
        // inventory copy.
        OpenInventorySlot(lobbyScene, slotId);
        // Must be set before SetEqp, which reads it to judge the combination. Two in the entry and
        // one worn make 3.
        _hasCount = _inventorySlotData.count + (IsWorn ? 1 : 0);
        SetEqp(_equipment.eqpId, callByInventory: true);
        _wearButton.Text = Util.LanguageText("WEAR");
        _wearButton.OnClick(TakeOnClick);
        // Swapping a piece for the same id would change nothing.
        if (IsWorn)
            _wearButton.DisableAndGrey();
    }

    public void SetInitByUseEquipmentSlot(LobbyScene lobbyScene, int eqpId)
    {
        Open(lobbyScene, eqpId);
        // The 1 is the worn copy, which the inventory does not count.
        _hasCount = _playCharacterData.CountInInventory(eqpId) + 1;
        SetEqp(eqpId, callByInventory: false);
        _wearButton.Text = Util.LanguageText("UNWEAR");
        _wearButton.OnClick(TakeOffClick);
        // A worn piece is not in the inventory, so its sale needs its own action, which empties
        // the slot.
        OfferSale(ConfirmSellEquipmentClickFromStatus);
    }

    public void SetInitByStoreTab(LobbyScene lobbyScene, int id)
    {
        Open(lobbyScene, id);
        ShowPiece(_equipment.RarityTextColor(), StoreDescriptionAlpha);
        _wearButton.SetDisplayed(false);
        _combinationButton.SetDisplayed(false);
        _equipmentContainer.AddClass("for-sale");
        // The sell button of the shared layout serves as the purchase button here, enabled when
        // the gems at least equal the price.
        SetTradeButton(
            "PURCHASE", _equipment.price, _playCharacterData.hasTotalGem >= _equipment.price, PurchaseEquipment);
    }

    /// <summary>Shows a piece that is owned, with its level and whether it can be combined.</summary>
    public void SetEqp(int eqpId, bool callByInventory)
    {
        // Uses the lobby that an earlier Open stored, so one of the entry methods has to run
        // first.
        Open(_lobbyScene, eqpId);
        ShowPiece(_equipment.LevelColor(), OwnedDescriptionAlpha);
        _equipmentImage.ShowLevel(_equipment);
        _equipmentImage.Style.BorderColor = _equipmentDescription.Style.BorderColor = _equipment.LevelColor();

        string obstacle = FindCombinationObstacle();
        _combinationButton.Text = obstacle == "" ? Util.LanguageText("COMBINATION_EQP") : obstacle;
        // A line break appears when both the second copy and the scroll are lacking, and the
        // button then needs room for two lines.
        _combinationButton.SetClass("two-lines", obstacle.Contains('\n'));
        if (obstacle == "")
            _combinationButton.OnClick(click => CombinationClickFromInventory(click, eqpId, callByInventory));
        else
            _combinationButton.DisableAndGrey();
    }

    private void ShowPiece(Rgba descriptionColor, float descriptionAlpha)
    {
        ShowNameAndPicture(_equipmentName, _equipmentImage);
        _equipmentDescription.Text = Util.LanguageText(_equipment.description);
        _equipmentDescription.Style.Color = descriptionColor;
        _equipmentDescription.Style.BackgroundColor = _equipment.RarityColor().WithAlpha(descriptionAlpha);
    }

    /// <summary>What keeps the piece from being combined, as the button says it; empty when nothing does.</summary>
    private string FindCombinationObstacle()
    {
        // Checked first and returned alone, since at the top level copies and scrolls make no
        // difference.
        if (Util.IsLevelMax(_equipment))
            return "Max Level";

        List<string> lacking = [];
        // Combining uses up two copies, the worn one included.
        if (_hasCount <= 1)
            lacking.Add(Util.LanguageText("LACK_OF_EQUIPMENT"));
        if (_playCharacterData.FindInInventory(_equipment.Rarity) == null)
            lacking.Add(Util.LanguageText("LACK_OF_SCROLL"));

        return string.Join('\n', lacking);
    }

    private void TakeOnClick(Click click)
    {
        GameManager.Sound.EquipmentOn();
        // Taken out here because ChangeEquipment stores the old piece but leaves the new one's
        // inventory entry alone.
        RemoveItemInventory(_inventorySlotData);
        ChangeEquipment(Slot, _equipment.eqpId);
        Finish();
    }

    private void TakeOffClick(Click click)
    {
        GameManager.Sound.EquipmentOff();
        // Putting 0 in the slot sends the worn piece to the inventory and leaves the slot empty.
        ChangeEquipment(Slot, 0);
        Finish();
    }

    private void ConfirmSellEquipmentClickFromStatus()
    {
        // The returned id is dropped on purpose: ChangeEquipment would store the piece, and the
        // player would keep it as well as the gems.
        TakeOffEquipment(Slot);
        // Closes the confirm popup, which is on top at this point; UI_Confirm then closes this
        // one.
        FinishTrade(_equipment.SellPrice);
    }

    private void PurchaseEquipment(Click click)
    {
        InsertEquipmentToSlot(_equipment.eqpId);
        FinishTrade(-_equipment.price);
    }

    private void CombinationClickFromInventory(Click click, int eqpId, bool callByInventory)
    {
        GameManager.Sound.ButtonClick();
        // Closed before the next popup opens, so that the single close at the end of a combination
        // leads back to the lobby.
        GameManager.UI.ClosePopup();
        GameManager.UI.ShowPopup<UI_Combination>().SetInitEquipment(_lobbyScene, eqpId, callByInventory);
    }
}
