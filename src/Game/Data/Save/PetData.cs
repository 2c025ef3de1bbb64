namespace CrystalVigil.Game.Data;

/// <summary>A part of the save record's layout that no game mode fills.</summary>
public sealed class PetData
{
    public int characterId;
    public HashSet<int> unlockSkillList = [];
    public HashSet<int> unlockPassiveSkillList = [];
    public Dictionary<string, int> useEquipments = [];
}
