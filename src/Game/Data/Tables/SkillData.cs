namespace CrystalVigil.Game.Data;

/// <summary>One level of an active skill of the player or of a monster.</summary>
public sealed class SkillData : SkillRow
{
    /// <summary>The template key of the skill's object; up to its first "." it names the skill's class.</summary>
    public string prefab = "";
    public string soundLabel = "";
    public string hitSoundLabel = "";

    /// <summary>The number of targets of an aimed firing.</summary>
    public int onceProjectile;
    public float attackDamage;

    /// <summary>The radius of a blast.</summary>
    public float attackRange;
    public float projectSpeed;

    /// <summary>An orb's degrees per second.</summary>
    public float rotateSpeed;

    /// <summary>Hits before a shot ends; for the thunderbolt, the number of strikes.</summary>
    public int penetration;
    public float projectileDespawnTime;
    public int hitEffect;
}

public sealed class SkillDataLoader : ILoader<int, SkillData>
{
    public List<SkillData> skills = [];

    public Dictionary<int, SkillData> MakeDict() => skills.ToDictionary(row => row.skillId);
}
