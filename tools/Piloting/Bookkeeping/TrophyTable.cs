using CrystalVigil.Game;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Piloting.Bookkeeping;

/// <summary>
/// Which clear earns each trophy of the table, as its row's unlock type tells. "BestScore" is earned by every score
/// above the best; "Campaign" by the Hero clear after which every campaign stage has been cleared on Hero; "HeroStage"
/// by a hero stage's clear. The others say what they open besides their gems, "ActiveSlot" and "PassiveSlot" the first
/// locked skill slot of their kind and "Skill" the skill that the row targets, and are earned by the campaign stages'
/// clears on Beginner and on Expert: the table lists them in that order, stage by stage, Beginner first. Each but the
/// best-score trophy is earned once, by the first clear that earns it.
/// </summary>
internal sealed class TrophyTable
{
    private const string BestScoreUnlock = "BestScore";
    private const string CampaignUnlock = "Campaign";
    private const string HeroStageUnlock = "HeroStage";
    private const string ActiveSlotUnlock = "ActiveSlot";
    private const string PassiveSlotUnlock = "PassiveSlot";
    private const string SkillUnlock = "Skill";

    /// <summary>The grades whose clears of a campaign stage earn a trophy of its own, in the table's order.</summary>
    private static readonly Define.StageGrade[] StageTrophyGrades =
        [Define.StageGrade.Beginner, Define.StageGrade.Expert];

    private readonly List<TrophyItemData> _bestScore = [];
    private readonly List<TrophyItemData> _campaign = [];
    private readonly List<TrophyItemData> _heroStage = [];
    private readonly Dictionary<string, TrophyItemData> _byStageClear = new(StringComparer.Ordinal);
    private readonly string[] _campaignStages;

    public TrophyTable()
    {
        _campaignStages =
        [
            .. GameManager.Data.StageDict.Values.Where(stage => stage.stageId < Define.CAMPAIGN_STAGE_COUNT)
                .OrderBy(stage => stage.stageId).Select(stage => stage.stageName),
        ];
        string[] stageClears =
            [.. _campaignStages.SelectMany(_ => StageTrophyGrades, (stage, grade) => Holdings.ClearOf(stage, grade))];
        List<TrophyItemData> byStageClear = [];
        foreach (TrophyItemData row in GameManager.Data.TrophyItemDataDict.Values)
        {
            (row.unlockType switch
            {
                BestScoreUnlock => _bestScore,
                CampaignUnlock => _campaign,
                HeroStageUnlock => _heroStage,
                ActiveSlotUnlock or PassiveSlotUnlock or SkillUnlock => byStageClear,
                _ => throw new InvalidOperationException(
                    $"Trophy {row.trophyId}'s unlock type \"{row.unlockType}\" says no clear that earns it."),
            }).Add(row);
        }

        if (byStageClear.Count != stageClears.Length)
        {
            throw new InvalidOperationException($"The trophy table has {byStageClear.Count} trophies that open a slot "
                + $"or a skill, where the campaign's stages on Beginner and Expert want {stageClears.Length}.");
        }

        foreach ((string clear, TrophyItemData row) in stageClears.Zip(byStageClear))
            _byStageClear[clear] = row;
    }

    /// <summary>The rows whose trophy a new best earns.</summary>
    public IReadOnlyList<TrophyItemData> BestScore => _bestScore;

    /// <summary>
    /// The trophies other than the best score's that the clear of the stage on the grade earns, which leaves the
    /// given records; those earned before are left out.
    /// </summary>
    public IEnumerable<TrophyItemData> EarnedBy(StageData stage, Define.StageGrade grade, Holdings after,
        Holdings before)
    {
        IEnumerable<TrophyItemData> earned = stage.stageId switch
        {
            > Define.TUTORIAL_STAGE_ID => _heroStage,
            _ when grade == Define.StageGrade.Hero => _campaignStages.All(name =>
                after.Cleared.Contains(Holdings.ClearOf(name, Define.StageGrade.Hero))) ? _campaign : [],
            _ => _byStageClear.TryGetValue(Holdings.ClearOf(stage.stageName, grade), out TrophyItemData? row)
                ? [row]
                : [],
        };
        return earned.Where(row => !before.Trophies.ContainsKey(row.trophyId));
    }

    /// <summary>Records the trophy newly earned: its gems, and what its unlock type opens.</summary>
    public static void Award(Holdings after, TrophyItemData row)
    {
        after.Trophies[row.trophyId] = row.rewardGold;
        after.Pay(row.rewardGold);
        switch (row.unlockType)
        {
            case ActiveSlotUnlock:
                after.OpenSlot(Holdings.Active);
                break;
            case PassiveSlotUnlock:
                after.OpenSlot(Holdings.Passive);
                break;
            case SkillUnlock:
                after.Unlocked.Add(Holdings.SkillOf(row.targetId));
                break;
        }
    }
}
