/*
 * Keeps one flag per grade, which IsCleared and MarkCleared both reach through FlagOf, so that
 * reading and writing share one mapping.
 */
namespace CrystalVigil.Game.Data;

/// <summary>The grades on which a campaign stage has been cleared.</summary>
public sealed class CampaignStageClearData
{
    public bool beginner;
    public bool expert;
    public bool hero;

    public bool IsCleared(Define.StageGrade grade) => FlagOf(grade);

    public void MarkCleared(Define.StageGrade grade) => FlagOf(grade) = true;

    /// <summary>
    /// Returns the field by reference so that MarkCleared can assign through it; a grade other than
    /// Beginner or Expert lands on hero.
    /// </summary>
    private ref bool FlagOf(Define.StageGrade grade) =>
        ref grade == Define.StageGrade.Beginner ? ref beginner
        : ref grade == Define.StageGrade.Expert ? ref expert
        : ref hero;
}
