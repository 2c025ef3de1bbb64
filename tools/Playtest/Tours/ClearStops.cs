using CrystalVigil.Engine.Maths;
using CrystalVigil.Game;
using CrystalVigil.Game.Controllers;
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
        new("result-crystals", ShowResultAsCrystalsLand),
        new("credits-crystals", ShowCreditsAsCrystalsLand),
        .. UnlockedByTrophies.Select(skill => new Stop($"intro-{skill}", pilot => Introduce(pilot, skill))),
    ];

    private const double OpeningSeconds = 6.5;

    /// <summary>Skills that the hero of the crystal stops has fought with, each a row of the result.</summary>
    private static readonly int[] FoughtWith = [10011, 10021, 10031];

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

    /// <summary>A first clear of the hero stage whose result opens with a level's worth of crystals still in flight.</summary>
    private static void ShowResultAsCrystalsLand(Pilot pilot)
    {
        ClearHeroStage(pilot);
        SendCrystals(pilot);
        Run.ShowStageResult();
        pilot.Wait(2);
    }

    /// <summary>The first clear's credits, which have no skip, while a level's worth of crystals lands behind them.</summary>
    private static void ShowCreditsAsCrystalsLand(Pilot pilot)
    {
        ClearHeroStage(pilot);
        Run.ShowStageResult();
        pilot.Click("Done");
        pilot.Wait(1.5);
        SendCrystals(pilot);

        // Well past their landing, on the credits' third page.
        pilot.Wait(11);
    }

    private static void ClearHeroStage(Pilot pilot)
    {
        pilot.EnterStage(Define.HERO_STAGE_ID, Define.StageGrade.Hero);
        pilot.Wait(OpeningSeconds);
        foreach (int skill in FoughtWith)
            Run.Player.skillBook.AddSkill(skill);

        pilot.Wait(3);
        Run.ClearStageProcess();
    }

    /// <summary>Crystals from all round, each worth a level, sent to the hero as a sweep of the map sends them.</summary>
    private static void SendCrystals(Pilot pilot)
    {
        PlayerController hero = Run.Player;
        for (int i = 0; i < 40; i++)
        {
            float distance = pilot.World.Random.Range(2f, 30f);
            Vector3 offset = Vector3.UnitX.Turned(pilot.World.Random.Range(0f, 360f)) * distance;
            if (GameManager.Object.Spawn<CrystalController>(0, hero.Object.Position + offset) is { } crystal)
            {
                crystal.exp = hero.nextRemainExp;
                crystal.GetCrystal();
            }
        }
    }
}
