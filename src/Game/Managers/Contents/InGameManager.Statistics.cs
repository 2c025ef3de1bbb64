namespace CrystalVigil.Game.Managers;

// What each skill has done in the run.
public sealed partial class InGameManager
{
    /// <summary>By root id, in the order in which the skills were gained.</summary>
    public Dictionary<int, SkillStatistics> skillStatistics = [];

    public void InitSkillStatistics() => skillStatistics = [];

    public void AddSkillStatistics(SkillData skillData)
    {
        bool inBossTime = StageBossPlayTime != 0;
        skillStatistics.Add(skillData.skillRootId, new SkillStatistics
        {
            skillId = skillData.skillRootId,
            skillImage = skillData.iconLabel + Picture.Suffix,
            skillName = skillData.name,
            startInBossTime = inBossTime,
            stageStartTime = inBossTime ? StageBossPlayTime : StagePlayTime,
            useCount = 1,
        });
    }

    /// <summary>Works out the times and rates that the result shows, as of the boss's death.</summary>
    public void CalculateSkillStat()
    {
        foreach (SkillStatistics row in skillStatistics.Values)
        {
            bool countsUses = row.skillId == (int)Define.SkillRoot.ShockWave;
            int usage = countsUses ? row.useCount : SecondsOfUse(row);
            row.timeUsed = countsUses ? $"{usage}" : $"{usage / 60:D2}:{usage % 60:D2}";
            row.dsp = (float)Math.Round(row.damage / Math.Max(usage, 1), 2);
            row.damage = (float)Math.Round(row.damage, 2);
        }
    }

    private int SecondsOfUse(SkillStatistics row) => row.startInBossTime
        ? row.stageStartTime - StageBossPlayTime
        : CurrentStage.stageInGameTime + CurrentStage.stageBossTime - (row.stageStartTime + StageBossPlayTime);
}
