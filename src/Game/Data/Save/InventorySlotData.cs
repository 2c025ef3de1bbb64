/*
 * Holds how many copies of one equipment id are owned.
 */
namespace CrystalVigil.Game.Data;

public sealed class InventorySlotData
{
    public int count;
    public int eqpId;
}
