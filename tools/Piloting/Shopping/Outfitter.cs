using CrystalVigil.Game;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Piloting.Shopping;

/// <summary>Wears, combines, sells and buys in the lobby as a sensible person does, through the pointer.</summary>
public sealed class Outfitter(Pilot pilot)
{
    private const string EquipmentTab = "EquipmentTab";

    private readonly LobbyView _view = new(pilot);

    /// <summary>Trades until nothing better can be had with what is owned.</summary>
    public void MakeTheMostOfIt()
    {
        bool hasTraded;
        do
            hasTraded = WearBetter() || Combine() || SellOutgrown() || BuyBestBargain();
        while (hasTraded);
    }

    /// <summary>A rough rating in which 1 is a doubling of the hero's damage.</summary>
    private static float WorthOf(EquipmentData? piece) => piece == null
        ? 0
        : piece.attack + piece.speed + 1.5f * piece.coolTime + 0.04f * piece.defense + 0.006f * piece.stamina
            + 15 * piece.heal + 0.05f * piece.collection;

    private bool WearBetter() =>
        Trade(EquipmentTab, _view.Bag.Where(tile => GainFrom(tile.Item) > 0).MaxBy(tile => WorthOf(tile.Item)), "Wear");

    private bool Combine()
    {
        Tile? worn = _view.Worn.FirstOrDefault(tile =>
            Holds(tile.Item.eqpId) && RaisedFrom(tile.Item) != null && tile.Item.CombinationFee <= _view.Gems);
        return Trade(EquipmentTab, worn, "Combination", "Combination");
    }

    private bool SellOutgrown() =>
        Trade(EquipmentTab, _view.Bag.FirstOrDefault(tile => IsOutgrown(tile.Item)), "Sell", "Confirm");

    /// <summary>The shop's button to buy is the one that sells elsewhere.</summary>
    private bool BuyBestBargain()
    {
        Tile? ware = _view.Wares.Where(tile => BargainOf(tile.Item) > 0).MaxBy(tile => BargainOf(tile.Item));
        return Trade("StoreTab", ware, "Sell");
    }

    /// <summary>Worth gained for each gem spent; 0 for a ware that is too dear or of no use.</summary>
    private float BargainOf(EquipmentData ware)
    {
        EquipmentData? worn = WornInPlaceOf(ware);
        if (ware != worn)
            return ware.price <= _view.Gems ? GainFrom(ware) / Math.Max(1, ware.price - (worn?.SellPrice ?? 0)) : 0;

        int cost = ware.price + ware.CombinationFee;
        return cost <= _view.Gems && !Holds(ware.eqpId) ? GainFrom(RaisedFrom(ware)) / cost : 0;
    }

    /// <summary>Kept are the twin of a worn piece, and a scroll of a rarity that is or may yet be worn.</summary>
    private bool IsOutgrown(EquipmentData item) => item.IsScroll
        ? _view.Worn.All(tile => tile.Item.Rarity > item.Rarity)
        : item != WornInPlaceOf(item) || Util.IsLevelMax(item);

    /// <summary>What two of the piece would make, if it has a next level and its scroll is in the bag.</summary>
    private EquipmentData? RaisedFrom(EquipmentData piece) =>
        Holds(piece.Rarity) ? GameManager.Data.EquipmentDict.GetValueOrDefault(piece.NextLevelId) : null;

    private float GainFrom(EquipmentData? piece) =>
        piece == null ? 0 : Math.Max(0, WorthOf(piece) - WorthOf(WornInPlaceOf(piece)));

    private EquipmentData? WornInPlaceOf(EquipmentData piece) =>
        _view.Worn.FirstOrDefault(tile => tile.Item.equipmentType == piece.equipmentType)?.Item;

    private bool Holds(int eqpId) => _view.Bag.Any(tile => tile.Item.eqpId == eqpId);

    /// <summary>Opens the tile, if there is one, and presses the buttons in turn.</summary>
    private bool Trade(string tab, Tile? tile, params string[] buttons)
    {
        if (tile == null)
            return false;

        pilot.Click(tab);
        pilot.Click(tile.Element);
        Array.ForEach(buttons, pilot.Click);
        pilot.WaitUntil(() => GameManager.UI.TopPopup == null);
        return true;
    }
}
