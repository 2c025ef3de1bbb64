namespace CrystalVigil.Game.Data;

/// <summary>What the rows of active, monster and passive skills have in common. A skill has a row a level.</summary>
public abstract class SkillRow
{
    public const int MaxLevel = 6;

    /// <summary>The player's ids from this one up are passive skills.</summary>
    public const int FirstPassiveId = 10501;

    /// <summary><see cref="skillRootId"/> + <see cref="skillLevel"/> - 1.</summary>
    public int skillId;
    public int skillRootId;
    public string name = "";
    public string description = "";

    /// <summary>The name of its picture and of its sounds.</summary>
    public string iconLabel = "";
    public string typeClass = "";

    /// <summary>An active skill's kind, or the stat that a passive skill sets.</summary>
    public string skillType = "";
    public int skillLevel;

    /// <summary>Seconds between uses.</summary>
    public float coolTime;

    public bool IsMaxLevel => skillLevel >= MaxLevel;
}
