using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>Moments of a real run, played by the autopilot.</summary>
internal static class FightStops
{
    public static IEnumerable<Stop> All =>
    [
        new("fight", pilot => PlayUntil(pilot, run => run.Seconds >= 280)),
        new("fight-boss", pilot => PlayUntil(pilot, run => run.BossSeconds >= 10)),
    ];

    private static void PlayUntil(Pilot pilot, Func<RunReport, bool> moment)
    {
        pilot.EnterStage();
        var autopilot = new Autopilot(pilot);
        autopilot.PlayUntil(() => moment(autopilot.Report) && GameManager.UI.TopPopup == null);
    }
}
