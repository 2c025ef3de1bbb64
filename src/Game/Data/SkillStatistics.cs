namespace CrystalVigil.Game.Data;

/// <summary>What one skill did in a run, as the result shows it.</summary>
public sealed class SkillStatistics
{
    /// <summary>The skill's root id.</summary>
    public int skillId;
    public string skillImage = "";
    public string skillName = "";
    public string timeUsed = "";
    public float damage;

    /// <summary>Damage per second; for the shock wave, per use.</summary>
    public float dsp;

    /// <summary>The clock when the skill was gained: the boss countdown if <see cref="startInBossTime"/>.</summary>
    public int stageStartTime;
    public bool startInBossTime;
    public int bossEndTime;
    public int useCount;
}
