namespace CrystalVigil.Game.Data;

/// <summary>One level of a passive skill.</summary>
public sealed class PassiveSkillData : SkillRow
{
    /// <summary>The whole bonus at this level: it replaces that of the level below.</summary>
    public float parameter;
    public int effect;
}

public sealed class PassiveSkillDataLoader : ILoader<int, PassiveSkillData>
{
    public List<PassiveSkillData> skills = [];

    public Dictionary<int, PassiveSkillData> MakeDict() => skills.ToDictionary(row => row.skillId);
}
