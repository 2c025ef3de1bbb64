using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.UI;

/// <summary>Turns two copies of a piece, the scroll of its rarity and a fee into the piece's next level.</summary>
public sealed class UI_Combination : UI_LobbyPopup
{
    public override bool Init()
    {
        base.Init();
        Root.BindButton("Backward", "BACKWARD", Backward);
        Root.Find("EquipmentCombination").FollowScreenDirection();
        return true;
    }

    /// <param name="lobbyScene">The lobby to refresh.</param>
    /// <param name="eqpId">The piece, of which the inventory holds at least one.</param>
    /// <param name="callByInventory">False when the player came by way of a worn slot.</param>
    public void SetInitEquipment(LobbyScene lobbyScene, int eqpId, bool callByInventory)
    {
        Open(lobbyScene, eqpId);
        EquipmentData result = GameManager.Data.EquipmentDict[_equipment.NextLevelId];
        Root.Localize("EquipmentName", _equipment.name).Style.BackgroundColor = _equipment.RarityColor();
        ShowTile("Equipment1", _equipment);
        ShowTile("Equipment2", _equipment);
        ShowTile("Scroll", GameManager.Data.EquipmentDict[_equipment.Rarity]);
        ShowTile("EquipmentResult", result).Style.BorderColor = result.LevelColor();
        Describe("Equipment", _equipment);
        Describe("EquipmentResult", result).Style.BorderColor = result.LevelColor();
        Root.Find("ResultOperationIcon").Style.PictureTint = result.LevelColor();

        Element button = Root.Find("Combination");
        bool isAffordable = Character.hasTotalGem >= _equipment.CombinationFee;
        button.Localize("CombinationLabel", isAffordable ? "COMBINATION_EQP" : "NOT_ENOUGH_GEM");
        Util.CreateHasPriceGemVisualElement(button.Find("CombinationPriceImageContainer"), _equipment.CombinationFee);
        if (isAffordable)
            button.OnClick(_ => Combination(eqpId, result.eqpId, callByInventory));
        else
            button.DisableAndGrey();
    }

    private static void Backward(Click click) => GameManager.UI.ClosePopup();

    private Label ShowTile(string name, EquipmentData item)
    {
        var tile = Root.Find<Label>(name);
        tile.ShowAsTile(item);
        tile.ShowLevel(item, marksMax: false);
        return tile;
    }

    private Label Describe(string stem, EquipmentData piece)
    {
        Root.Find<Label>(stem + "LevelText").ShowLevel(piece, marksMax: false);
        Label description = Root.Localize(stem + "Description", piece.description);
        description.Style.Color = piece.LevelColor();
        description.Style.BackgroundColor = piece.TileColor();
        return description;
    }

    /// <summary>When the worn copy is one of the two, the result takes its place on the wizard.</summary>
    private void Combination(int eqpId, int resultEqpId, bool callByInventory)
    {
        InventorySlotData copies = Character.FindInInventory(eqpId)!;
        if (callByInventory && copies.count >= 2)
        {
            Character.AddToInventory(resultEqpId);
            Character.RemoveFromInventory(copies);
        }
        else
        {
            Character.useEquipments[_equipment.equipmentType] = resultEqpId;
        }

        Character.RemoveFromInventory(copies);
        Character.RemoveFromInventory(Character.FindInInventory(_equipment.Rarity)!);
        FinishTrade(-_equipment.CombinationFee);
    }
}
