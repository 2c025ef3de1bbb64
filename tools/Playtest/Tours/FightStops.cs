using CrystalVigil.Game;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>Moments of a real run, played by the autopilot.</summary>
internal static class FightStops
{
    private static readonly (string Place, int StageId)[] LaterStages =
        [("temple", 1), ("savanna", 2), ("snow", 3), ("foundry", Define.HERO_STAGE_ID)];

    public static IEnumerable<Stop> All =>
    [
        new("loading", StartLoading) { InEveryLanguage = true },
        new("fight", pilot => PlayUntil(pilot, run => run.Seconds >= 280)),
        new("fight-boss", pilot => PlayUntil(pilot, run => run.BossSeconds >= 10)),
        .. LaterStages.Select(stage => new Stop($"fight-{stage.Place}", pilot => FightLater(pilot, stage.StageId))),
    ];

    private static void StartLoading(Pilot pilot)
    {
        pilot.ChooseStage();
        pilot.WaitUntil(() => pilot.FindAll("LoadingContainer").Any(view => view.Style.Picture != null));
    }

    private static void FightLater(Pilot pilot, int stageId)
    {
        pilot.WaitFor("StartButton");
        Wardrobe.WearTheBest(GameManager.Data.PlayCharacterData);
        PlayUntil(pilot, run => run.Seconds >= 280, stageId);
    }

    private static void PlayUntil(Pilot pilot, Func<RunReport, bool> moment, int stageId = 0)
    {
        pilot.EnterStage(stageId);
        var autopilot = new Autopilot(pilot);
        autopilot.PlayUntil(() => moment(autopilot.Report) && GameManager.UI.TopPopup == null);
    }
}
