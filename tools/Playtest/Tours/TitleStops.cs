/*
 * Photographs the title screen a second after its StartButton appears, in every language unless
 * one is chosen.
 */
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

internal static class TitleStops
{
    public static IEnumerable<Stop> All =>
    [
        new("title", WaitForStartButton) { InEveryLanguage = true },
    ];

    private static void WaitForStartButton(Pilot pilot)
    {
        pilot.WaitFor("StartButton");
        pilot.Wait(1);
    }
}
