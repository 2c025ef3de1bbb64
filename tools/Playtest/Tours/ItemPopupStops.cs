/*
 * Opens the lobby with a prepared character and clicks through to one item's popup for each stop.
 * Popup builds them all: its callback dresses the character, sets the gems and refills the bag,
 * and then the named elements are clicked in turn. The stops differ only in name, tab, gems and
 * clicks, so a change to the bag touches all of them.
 */
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>The lobby's popups about one item, among them those with the darkest texts.</summary>
internal static class ItemPopupStops
{
    private const int EpicScroll = 3;
    private const int EpicRobeLevel3 = 3303;
    private const int LegendWandLevel4 = 4104;
    private const int Wealth = 98_765;

    /// <summary>
    /// Element names in the bag, which follow the order in which Popup adds the robe, the wand and
    /// the scroll.
    /// </summary>
    private const string FirstInBag = "0";
    private const string SecondInBag = "1";
    private const string ThirdInBag = "2";

    public static IEnumerable<Stop> All =>
    [
        Popup("item-owned", "Equipment", Wealth, FirstInBag),
        Popup("item-lacking", "Equipment", Wealth, SecondInBag),
        Popup("item-worn", "Equipment", Wealth, "Weapon"),
        Popup("item-scroll", "Equipment", Wealth, ThirdInBag),
        Popup("item-confirm", "Equipment", Wealth, FirstInBag, "Sell"),
        Popup("item-combination", "Equipment", Wealth, FirstInBag, "Combination"),
        Popup("item-combination-poor", "Equipment", 0, FirstInBag, "Combination"),
        Popup("item-ware", "Store", Wealth, "StoreEquipmentSlot_1"),
        Popup("item-ware-poor", "Store", 0, "StoreEquipmentSlot_2"),
        Popup("item-ware-legend", "Store", Wealth, "StoreEquipmentSlot_3"),
    ];

    private static Stop Popup(string name, string tab, int gems, params string[] clicks) => new(name, pilot =>
    {
        pilot.EnterLobby(tab, character =>
        {
            Wardrobe.WearTheBest(character);
            character.hasTotalGem = gems;
            // Cleared first, so that nothing already in the bag comes before the three items.
            character.inventory.Clear();
            character.inventory.Add(new() { eqpId = EpicRobeLevel3, count = 2 });
            character.inventory.Add(new() { eqpId = LegendWandLevel4, count = 1 });
            character.inventory.Add(new() { eqpId = EpicScroll, count = 1 });
        });
        // A later click can need what an earlier one opened, as Sell does after the first slot, so
        // a second passes after each.
        foreach (string element in clicks)
        {
            pilot.Click(element);
            pilot.Wait(1);
        }
    })
    { InEveryLanguage = true };
}
