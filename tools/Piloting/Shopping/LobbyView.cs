using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.UI;
using CrystalVigil.Game;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;
using CrystalVigil.Game.UI;

namespace CrystalVigil.Piloting.Shopping;

/// <summary>
/// Reads the lobby's tiles and wallet, never the save. An item is known by its picture and level line; its table row
/// stands for what its popup says of bonuses and price.
/// </summary>
public sealed class LobbyView(Pilot pilot)
{
    private const int GemsPerUnit = 100;

    public int Gems => Root.Find("HasTotalGemContainer").FindByClass<Label>("has-total-gem-text")
        .Aggregate(0, (sum, unit) => sum * GemsPerUnit + int.Parse(unit.Text));

    /// <summary>The slots that are not empty.</summary>
    public IEnumerable<Tile> Worn => Root.Find("EquipmentWearStatusContainer").Descendants()
        .OfType<Label>()
        .Where(slot => Enum.IsDefined(typeof(Define.EquipmentType), slot.Name) && slot.Style.Picture != null)
        .Select(slot => new Tile(slot, Recognise(slot, slot)));

    public IEnumerable<Tile> Bag => Root.FindByClass<Label>("filled-slot")
        .Select(slot => new Tile(slot, Recognise(slot, slot.Children.OfType<Label>().FirstOrDefault())));

    public IEnumerable<Tile> Wares => Root.FindByClass<Button>("ware")
        .Select(slot => new Tile(slot, Recognise(slot.Find("StoreEquipmentSlotImage"), null)));

    private Element Root => pilot.World.Scene.Find<UI_LobbyScene>()!.Root;

    private static EquipmentData Recognise(Element tile, Label? levelLine)
    {
        int level = levelLine == null ? 1 : int.Parse(levelLine.Text.Split('.')[^1]);
        return GameManager.Data.EquipmentDict.Values
            .First(row => row.level == level && row.iconLabel + Picture.Suffix == tile.Style.Picture!.Key);
    }
}
