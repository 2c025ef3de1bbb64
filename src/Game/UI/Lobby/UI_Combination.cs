/*
 * Shows a combination before it happens and carries it out on the click. UI_Equipment opens it
 * after checking the level, the number of copies and the scroll; the fee is checked here.
 * SetInitEquipment relies on the elements that Init has looked up, fills both sides of the display
 * and binds the button when the gems suffice. Combination then changes the character's inventory
 * or worn slot, and FinishTrade takes the fee, refreshes the lobby and closes the popup.
 */
using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.UI;

/// <summary>Turns two copies of a piece, the scroll of its rarity and a fee into the piece's next level.</summary>
public sealed class UI_Combination : UI_LobbyPopup
{
    private Element _equipmentCombinationContainer = null!;
    private Label _equipmentName = null!;
    private Label _equipment1 = null!;
    private Label _equipment2 = null!;
    private Label _scroll = null!;
    private Label _equipmentResultImage = null!;
    private Label _equipmentResultDescription = null!;
    private Label _equipmentResultLevelText = null!;
    private Label _equipmentDescription = null!;
    private Label _equipmentLevelText = null!;
    private Element _resultOperationIcon = null!;
    private Button _backwardButton = null!;
    private Button _combinationButton = null!;

    /// <summary>The first entry of the piece in the inventory.</summary>
    private InventorySlotData _inventorySlotData = null!;

    public override bool Init()
    {
        base.Init();
        _equipmentCombinationContainer = Root.Find("EquipmentCombinationContainer");
        Label Find(string name) => _equipmentCombinationContainer.Find<Label>(name);
        _equipmentName = Find("EquipmentName");
        (_equipment1, _equipment2, _scroll) = (Find("Equipment1"), Find("Equipment2"), Find("Scroll"));
        _equipmentResultImage = Find("EquipmentResult");
        _equipmentResultDescription = Find("EquipmentResultDescription");
        _equipmentResultLevelText = Find("EquipmentResultLevelText");
        _equipmentDescription = Find("EquipmentDescription");
        _equipmentLevelText = Find("EquipmentLevelText");
        _resultOperationIcon = _equipmentCombinationContainer.Find("ResultOperationIcon");
        _backwardButton = _equipmentCombinationContainer.Find<Button>("Backward");
        _combinationButton = _equipmentCombinationContainer.Find<Button>("Combination");
        _backwardButton.OnClick(Backward);
        Root.Find("EquipmentCombination").FollowScreenDirection();
        return true;
    }

    /// <param name="lobbyScene">The lobby to refresh.</param>
    /// <param name="eqpId">The piece, of which the inventory holds at least one.</param>
    /// <param name="callByInventory">False when the player came by way of a worn slot.</param>
    public void SetInitEquipment(LobbyScene lobbyScene, int eqpId, bool callByInventory)
    {
        // Sets _equipment, which everything below reads, so it has to come first.
        Open(lobbyScene, eqpId);
        // Not null by the precondition: a player who comes from the worn slot has a second copy in
        // the inventory, or UI_Equipment would have left its button disabled.
        _inventorySlotData = _playCharacterData.FindInInventory(eqpId)!;
        // A piece at its highest level is turned away before this popup opens, so a next level is
        // expected in the table.
        EquipmentData result = GameManager.Data.EquipmentDict[_equipment.NextLevelId];
        _equipmentName.Text = Util.LanguageText(_equipment.name);
        _equipmentName.Style.BackgroundColor = _equipment.RarityColor();
        ShowTile(_equipment1, _equipment);
        ShowTile(_equipment2, _equipment);
        // A scroll's item id is the rarity number itself, so Rarity serves as the key here and in
        // the inventory search below.
        ShowTile(_scroll, GameManager.Data.EquipmentDict[_equipment.Rarity]);
        ShowTile(_equipmentResultImage, result);
        // Has to follow ShowTile, which sets the border from the tile colour and would overwrite
        // the level colour.
        _equipmentResultImage.Style.BorderColor = result.LevelColor();
        Describe(_equipmentDescription, _equipmentLevelText, _equipment);
        Describe(_equipmentResultDescription, _equipmentResultLevelText, result);
        _equipmentResultDescription.Style.BorderColor = result.LevelColor();
        _resultOperationIcon.Style.PictureTint = result.LevelColor();

        // Gems equal to the fee are enough. When they fall short the button gets no click handler
        // and says why in its label.
        bool isAffordable = _playCharacterData.hasTotalGem >= _equipment.CombinationFee;
        _combinationButton.Localize("CombinationLabel", isAffordable ? "COMBINATION_EQP" : "NOT_ENOUGH_GEM");
        Util.CreateHasPriceGemVisualElement(
            _combinationButton.Find("CombinationPriceImageContainer"), _equipment.CombinationFee);
        if (isAffordable)
            _combinationButton.OnClick(_ => Combination(eqpId, result.eqpId, callByInventory));
        else
            _combinationButton.DisableAndGrey();

        _backwardButton.Text = Util.LanguageText("BACKWARD");
    }

    /// <summary>
    /// Leads back to the lobby, not to the piece, because UI_Equipment closed itself before it
    /// opened this popup.
    /// </summary>
    private static void Backward(Click click) => GameManager.UI.ClosePopup();

    private static void ShowTile(Label tile, EquipmentData item)
    {
        tile.ShowAsTile(item);
        // With marksMax false even a top-level result reads "Lv." and its number, so both sides of
        // the display look alike.
        tile.ShowLevel(item, marksMax: false);
    }

    private static void Describe(Label description, Label levelText, EquipmentData piece)
    {
        levelText.ShowLevel(piece, marksMax: false);
        description.Text = Util.LanguageText(piece.description);
        description.Style.Color = piece.LevelColor();
        description.Style.BackgroundColor = piece.TileColor();
    }

    /// <summary>When the worn copy is one of the two, the result takes its place on the wizard.</summary>
    private void Combination(int eqpId, int resultEqpId, bool callByInventory)
    {
        InventorySlotData copies = _inventorySlotData;
        // Two copies in the entry leave a worn one alone. With one in the inventory and one worn,
        // or when the player came from the worn slot, the worn copy is used up instead, even if
        // the inventory holds more.
        if (callByInventory && copies.count >= 2)
        {
            _playCharacterData.AddToInventory(resultEqpId);
            // The first of the two copies; the removal after the branches takes the second.
            _playCharacterData.RemoveFromInventory(copies);
        }
        else
        {
            // Overwriting the slot is what spends the worn copy. It must not go through
            // ChangeEquipment, which would put the old piece back in the inventory.
            _playCharacterData.useEquipments[_equipment.equipmentType] = resultEqpId;
        }

        // Both cases give up one copy from the inventory here.
        _playCharacterData.RemoveFromInventory(copies);
        _playCharacterData.RemoveFromInventory(_playCharacterData.FindInInventory(_equipment.Rarity)!);
        // A negative amount takes gems out. This comes last because it refreshes the lobby, which
        // has to show the finished change.
        FinishTrade(-_equipment.CombinationFee);
    }
}
