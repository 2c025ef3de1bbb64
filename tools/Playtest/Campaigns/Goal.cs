using CrystalVigil.Game;

namespace CrystalVigil.Playtest.Campaigns;

/// <summary>A stage on a grade.</summary>
internal sealed record Goal(int StageId, Define.StageGrade Grade)
{
    /// <summary>Every clear that the credits need, in the order in which a player meets them.</summary>
    public static IReadOnlyList<Goal> Route { get; } =
    [
        .. OnEveryStage(Define.StageGrade.Beginner, Define.StageGrade.Expert),
        .. OnEveryStage(Define.StageGrade.Hero),
        new(Define.HERO_STAGE_ID, Define.StageGrade.Hero),
    ];

    public bool IsHeroStage => StageId == Define.HERO_STAGE_ID;

    private static IEnumerable<Goal> OnEveryStage(params Define.StageGrade[] grades) =>
        Enumerable.Range(0, Define.CAMPAIGN_STAGE_COUNT).SelectMany(_ => grades, (id, grade) => new Goal(id, grade));
}
