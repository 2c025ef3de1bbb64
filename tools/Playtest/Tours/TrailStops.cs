/*
 * Starts a run on a given stage and steers with one held touch, so each stop's picture is taken
 * mid-drag.
 */
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>The hero on foot in the places whose ground answers to him.</summary>
internal static class TrailStops
{
    public static IEnumerable<Stop> All =>
    [
        new("trail-savanna", pilot => Walk(pilot, stageId: 2)),
        new("trail-snowfield", pilot => Walk(pilot, stageId: 3)),
    ];

    /// <summary>
    /// Both moves are offsets from the first touch, so the second shifts the pointer by (160, 190);
    /// no release follows.
    /// </summary>
    private static void Walk(Pilot pilot, int stageId)
    {
        StageViewStops.StartRun(pilot, stageId);
        Vector2 touch = pilot.World.Screen.Size * new Vector2(0.7f, 0.25f);
        pilot.Press(touch);
        pilot.MoveTo(touch + new Vector2(-40, -120));
        pilot.Wait(0.8);
        pilot.MoveTo(touch + new Vector2(120, 70));
        pilot.Wait(1.4);
    }
}
