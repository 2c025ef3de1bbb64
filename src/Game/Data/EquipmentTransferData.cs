/*
 * Pairs an equipment id with a level as plain data.
 */
namespace CrystalVigil.Game.Data;

public sealed class EquipmentTransferData
{
    public int level;
    public int eqpId;
}
