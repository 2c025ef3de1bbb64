using CrystalVigil.Game;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;
using CrystalVigil.Game.UI;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>What follows a boss's death: a new skill's introduction, the result and the credits.</summary>
internal static class ClearStops
{
    private static readonly Define.SkillRoot[] UnlockedByTrophies =
    [
        Define.SkillRoot.LightningDagger, Define.SkillRoot.Kunai, Define.SkillRoot.FireBoom, Define.SkillRoot.Thunderbolt,
    ];

    public static IEnumerable<Stop> All =>
    [
        new("result", ShowResult) { InEveryLanguage = true },
        new("credits-single", pilot => ShowCredits(pilot, seconds: 4)) { InEveryLanguage = true },
        new("credits-double", pilot => ShowCredits(pilot, seconds: 9)),
        .. UnlockedByTrophies.Select(skill => new Stop($"intro-{skill}", pilot => Introduce(pilot, skill))),
    ];

    private static InGameManager Run => GameManager.InGame;

    /// <summary>The fullest result there can be, with figures of the size that a late run brings.</summary>
    private static void ShowResult(Pilot pilot)
    {
        StageViewStops.StartRun(pilot);
        foreach (var skill in Enum.GetValues<Define.SkillRoot>().Take(PlayCharacterData.SkillSlotCount + 1))
        {
            if (!Run.skillStatistics.ContainsKey((int)skill))
                Run.AddSkillStatistics(GameManager.Data.SkillDict[(int)skill]);

            Run.skillStatistics[(int)skill].damage = pilot.World.Random.Range(4_000f, 400_000f);
        }

        Run.KillCount = 5_274;
        Run.ClearStageProcess();
        Run.ShowStageResult();
        pilot.Wait(2);
    }

    private static void ShowCredits(Pilot pilot, double seconds)
    {
        StageViewStops.StartRun(pilot);
        Run.Player.PlayerSkillAllStop();
        GameManager.UI.ShowPopup<UI_Ending>().SetInitData(hasDone: true);
        pilot.Wait(seconds);
    }

    private static void Introduce(Pilot pilot, Define.SkillRoot skill)
    {
        StageViewStops.StartRun(pilot);
        GameManager.UI.ShowPopup<UI_SkillIntro>().ShowUISkillIntro((int)skill);
        pilot.Wait(1);
    }
}
