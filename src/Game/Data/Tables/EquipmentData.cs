namespace CrystalVigil.Game.Data;

/// <summary>A piece of equipment at one level, or a scroll.</summary>
public sealed class EquipmentData
{
    private const int RarityModulus = 100;
    private const int IdsPerLevel = 1000;

    /// <summary>Its last two digits are the rarity; the next level's id is 1000 higher.</summary>
    public int eqpId;
    public string name = "";
    public string description = "";

    /// <summary>The template key of its pickup.</summary>
    public string prefab = "";

    /// <summary>The name of its picture, of its pickup and of the piece on the hero.</summary>
    public string iconLabel = "";
    public string equipmentType = "";
    public int level;
    public float attack;
    public float defense;
    public float stamina;
    public float heal;
    public float speed;
    public float coolTime;
    public float collection;
    public int price;

    /// <summary>From 0 (basic) to 4 (legend). It is also the id of the scroll that combines with this item.</summary>
    public int Rarity => RarityOf(eqpId);

    public int NextLevelId => eqpId + IdsPerLevel;
    public bool IsScroll => equipmentType == nameof(Define.EquipmentType.Scroll);
    public int SellPrice => price / 2;
    public int CombinationFee => price / 10;

    public static int RarityOf(int eqpId) => eqpId % RarityModulus;
}

public sealed class EquipmentDataLoader : ILoader<int, EquipmentData>
{
    public List<EquipmentData> equipments = [];

    public Dictionary<int, EquipmentData> MakeDict() => equipments.ToDictionary(row => row.eqpId);
}
