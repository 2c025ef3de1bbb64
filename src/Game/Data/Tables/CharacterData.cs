namespace CrystalVigil.Game.Data;

/// <summary>The hero or a monster.</summary>
public sealed class CharacterData
{
    public int characterId;

    /// <summary>The language key of a boss's name.</summary>
    public string descriptionTextID = "";

    /// <summary>Its template key.</summary>
    public string addressableName = "";
    public string iconLabel = "";

    /// <summary>A member name of <see cref="Define.ObjectType"/>, or "EventMonster_Normal".</summary>
    public string characterType = "";
    public float maxHp;
    public float maxHpBonus;
    public float hpRate;
    public float attackDamage;

    /// <summary>Multiplies the contact damage of an attacking monster, again at every tick.</summary>
    public float attackDamageBonus;
    public float attackRate;
    public float attackRange;
    public float moveSpeed;
    public float moveSpeedRate;

    /// <summary>An event monster's lifetime in seconds.</summary>
    public float durationTime;
    public float defense;
    public float defRate;

    /// <summary>The kind of crystal that a tutorial monster drops.</summary>
    public float totalExp;
    public int[] skillIdList = [];

    /// <summary>None for a <see cref="characterType"/> that is no kind of object.</summary>
    public Define.ObjectType? Kind => Enum.TryParse(characterType, out Define.ObjectType kind) ? kind : null;
}

public sealed class CharacterDataLoader : ILoader<int, CharacterData>
{
    public List<CharacterData> characters = [];

    public Dictionary<int, CharacterData> MakeDict() => characters.ToDictionary(row => row.characterId);
}
