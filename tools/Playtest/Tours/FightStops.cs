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
        new("loading", pilot => StartLoading(pilot, 0)) { InEveryLanguage = true },
        .. LaterStages.Select(stage => new Stop($"loading-{stage.Place}", pilot => StartLoading(pilot, stage.StageId))
            { InEveryLanguage = true }),
        new("fight", pilot => PlayUntil(pilot, run => run.Seconds >= 280)),
        new("fight-crowd", Crowd),
        new("fight-crowd-later", pilot =>
        {
            Crowd(pilot);
            pilot.Wait(2.5);
        }),
        new("fight-boss", pilot => PlayUntil(pilot, run => run.BossSeconds >= 10)),
        .. LaterStages.Select(stage => new Stop($"fight-{stage.Place}", pilot => FightLater(pilot, stage.StageId))),
    ];

    private static void StartLoading(Pilot pilot, int stageId)
    {
        pilot.ChooseStage(stageId);
        pilot.WaitUntil(() => pilot.FindAll("LoadingContainer").Any(view => view.Style.Picture != null));
    }

    /// <summary>The meadow at five minutes in the best outfit, when some thousands have fallen and more press in.</summary>
    private static void Crowd(Pilot pilot)
    {
        pilot.WaitFor("StartButton");
        Wardrobe.WearTheBest(GameManager.Data.PlayCharacterData);
        PlayUntil(pilot, run => run.Seconds >= 300);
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
