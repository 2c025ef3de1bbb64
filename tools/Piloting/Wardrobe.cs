using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Piloting;

/// <summary>Sets up what a run starts with, in place of the hours of play that would earn it.</summary>
public static class Wardrobe
{
    public static void WearTheBest(PlayCharacterData progress)
    {
        IEnumerable<EquipmentData> pieces = GameManager.Data.EquipmentDict.Values.Where(row => !row.IsScroll);
        foreach (IGrouping<string, EquipmentData> slot in pieces.GroupBy(row => row.equipmentType))
            progress.useEquipments[slot.Key] = slot.Max(row => row.eqpId);
    }

    /// <summary>Fills every slot with the first level of a rarity.</summary>
    public static void Wear(PlayCharacterData progress, int rarity)
    {
        foreach (EquipmentData row in GameManager.Data.EquipmentDict.Values)
        {
            if (row is { IsScroll: false, level: 1 } && row.Rarity == rarity)
                progress.useEquipments[row.equipmentType] = row.eqpId;
        }
    }
}
