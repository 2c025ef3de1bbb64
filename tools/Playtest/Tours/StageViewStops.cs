/*
 * Puts the heads-up display into chosen states, mostly by calling it directly rather than playing
 * until they arise. Each stop begins with StartRun, which other tours also use to get past the
 * opening, then changes the run or the display and waits until the picture is due. Run and Hud
 * look up their object at each use, so they follow the stage just entered.
 */
using CrystalVigil.Game;
using CrystalVigil.Game.Contents;
using CrystalVigil.Game.Managers;
using CrystalVigil.Game.UI;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>The heads-up view over the first stage, in each of its states.</summary>
internal static class StageViewStops
{
    private const int SecondsPerWave = 60;
    private const double OpeningSeconds = 6.5;
    private const double SecondsToBrightestWarning = 0.53;

    private static readonly int[] Skills = [10011, 10021, 10031, 10041, 10051];
    private static readonly int[] PassiveSkills = [10501, 10511, 10521, 10541, 10551, 10561];

    public static IEnumerable<Stop> All =>
    [
        new("hud-early", pilot => StartRun(pilot)),
        new("hud-full", FillSlots),
        new("hud-stick", HoldStick),
        new("hud-caution", pilot => Warn(pilot, boss: false)),
        new("hud-warning", pilot => Warn(pilot, boss: true)),
        new("hud-notice", ShowNotice) { InEveryLanguage = true },
    ];

    private static InGameManager Run => GameManager.InGame;
    private static UI_GameScene Hud => UI_GameScene.Current;

    /// <summary>Enters a stage and waits out the opening flight.</summary>
    public static void StartRun(Pilot pilot, int stageId = 0)
    {
        pilot.EnterStage(stageId);
        pilot.Wait(OpeningSeconds);
    }

    private static void FillSlots(Pilot pilot)
    {
        StartRun(pilot);
        SkillBook book = Run.Player.skillBook;
        // Index numbers the roots from 0, and a root's own id stands for level 1. The skills thus
        // get levels 2 to 6: 10011 + 0 + 1 is 10012, and 10051 + 4 + 1 is 10056.
        foreach ((int levelsGained, int rootId) in Skills.Index())
            book.AddSkill(rootId + levelsGained + 1);

        // Without the extra 1 these run from level 1 to 6, from 10501 to 10566.
        foreach ((int levelsGained, int rootId) in PassiveSkills.Index())
            book.AddPassiveSkill(rootId + levelsGained);

        pilot.Wait(1);
        // The figures are set after the wait, so that no more of the run is played here once they
        // stand.
        Hud.SetPlayerLevel(48);
        Hud.SetExpSliderRatio(0.6f);
        Hud.SetTotalCaptureCount(12345);
        Hud.SetTotalCrystalCount(9876);
    }

    private static void HoldStick(Pilot pilot)
    {
        StartRun(pilot);
        Vector2 touch = pilot.World.Screen.Size * new Vector2(0.7f, 0.25f);
        pilot.Press(touch);
        // The pointer is not released, as the stick is to be seen while held.
        pilot.MoveTo(touch + new Vector2(120, 60));
        pilot.Wait(1);
    }

    private static void Warn(Pilot pilot, bool boss)
    {
        StartRun(pilot);
        Hud.ShowWarningIndicator(boss);
        pilot.Wait(SecondsToBrightestWarning);
    }

    /// <summary>The view at its most crowded: the boss's bar, the longest clock text and a trophy.</summary>
    private static void ShowNotice(Pilot pilot)
    {
        StartRun(pilot);
        // Steps through 60, 120 and so on up to the stage's length, so that no minute is skipped
        // as it would be by one jump to the end.
        for (int second = SecondsPerWave; second <= Run.CurrentStage.stageInGameTime; second += SecondsPerWave)
            Run.SetStagePlayTime(second);

        Hud.ShowTrophyNotice(
            "Trophy101.png",
            Util.LanguageText("TROPHY_101_TITLE"),
            Util.LanguageText("TROPHY_101_DESCRIPTION"),
            equipment: false);
        pilot.Wait(0.6);
        Hud.SetInGameRemainTimeLabel(27);
    }
}
