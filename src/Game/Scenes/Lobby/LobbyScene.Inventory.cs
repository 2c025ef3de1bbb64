/*
 * Builds the grid of owned items and opens the popup for the one clicked. SetInventoryContainer
 * empties the grid and lays out rows of slots, and FillInventorySlot dresses each slot that has an
 * entry. A filled slot is named after its index in the inventory, and PopupInventory reads that
 * name back. The grid must therefore be rebuilt whenever entries move, or a click would open
 * another item.
 */
using System.Globalization;

namespace CrystalVigil.Game.Scenes;

// The equipment tab's grid of what is owned.
public sealed partial class LobbyScene
{
    private const int SlotsPerRow = 5;
    private const int FewestSlots = 30;
    private const float LandscapeCell = 51;
    private const float PortraitCell = 46;

    private ScrollView _inventoryScrollViewContainer = null!;

    private void SetInventoryContainer()
    {
        float cell = GameManager.Scene.IsLandscape ? LandscapeCell : PortraitCell;
        _inventoryScrollViewContainer = _uiRoot.Find<ScrollView>("InventoryScrollViewContainer");
        ScrollView grid = _inventoryScrollViewContainer;
        grid.Clear();
        // Owning 12 items still gives 30 slots in 6 rows. Owning 32 gives 32 slots in 7 rows, the
        // last with 2.
        int slotCount = Math.Max(_playCharacterData.inventory.Count, FewestSlots);
        foreach (int[] indices in Enumerable.Range(0, slotCount).Chunk(SlotsPerRow))
        {
            Element row = Util.WithClass(new Element(), "inventory-slot-container");
            row.Style.MaxHeight = cell;
            grid.Add(row);
            foreach (int index in indices)
            {
                Label slot = Util.WithClass(new Label(), "inventory-slot");
                slot.Style.MaxWidth = cell;
                row.Add(slot);
                FillInventorySlot(slot, index);
            }
        }
    }

    private void FillInventorySlot(Label slot, int index)
    {
        // An index past the end of the inventory, or an item id missing from the equipment data,
        // leaves the slot blank, with no name and no click handler.
        if (_playCharacterData.inventory.ElementAtOrDefault(index) is not { } entry
            || !GameManager.Data.EquipmentDict.TryGetValue(entry.eqpId, out EquipmentData? item))
        {
            return;
        }

        slot.Name = $"{index}";
        slot.Text = $"{entry.count}";
        slot.AddClass("filled-slot");
        slot.ShowAsTile(item);
        slot.OnClick(click => PopupInventory(click, slot));
        // Scrolls show a count but no level.
        if (item.IsScroll)
            return;

        Label level = Util.WithClass(new Label(), "inventory-slot-label");
        level.ShowLevel(item);
        slot.Add(level);
    }

    /// <param name="click">On a slot, which is named after its index in the inventory.</param>
    /// <param name="slot">The slot.</param>
    private void PopupInventory(Click click, Label slot)
    {
        GameManager.Sound.ButtonClick();
        // Parsing relies on the handler being attached only to slots that were given an index as
        // their name.
        int slotId = int.Parse(click.CurrentTarget.Name, CultureInfo.InvariantCulture);
        if (GameManager.Data.EquipmentDict[_playCharacterData.inventory[slotId].eqpId].IsScroll)
            GameManager.UI.ShowPopup<UI_Scroll>().SetInitByLobbyInventorySlot(this, slotId);
        else
            GameManager.UI.ShowPopup<UI_Equipment>().SetInitByLobbyInventorySlot(this, slotId);
    }
}
