/*
 * Times two changes in a headless lobby: switching tabs and refreshing the open one. Each round
 * makes the change and then paints the interface, so the figure covers both. The two are timed in
 * turn on the same host, and the second relies on the equipment tab being opened in between.
 */
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.UI.Painting;
using CrystalVigil.Game;
using CrystalVigil.Game.Scenes;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Bench;

/// <summary>Times changes in the lobby of a finished save, up to the laid-out and painted screen.</summary>
internal static class LobbyBench
{
    private const int Rounds = 100;
    private const double FrameMilliseconds = 16.6;

    public static IEnumerable<Measurement> Measure()
    {
        using var host = new HeadlessHost(GameSetup.OpenContent());
        var pilot = new Pilot(host);
        var paint = new PaintList();
        GameSetup.Start(host.World);
        pilot.EnterLobby("Stage", LobbyEntry.Finish);
        // Found once beforehand, so that the search for a tab is not timed with the click.
        Vector2[] tabs = [.. LobbyEntry.Tabs.Select(tab => Pilot.MiddleOf(pilot.WaitFor($"{tab}Tab")))];

        Measurement Time(string name, Action<int> change)
        {
            int round = 0;
            Timings times = new Timings(Rounds).Take(() =>
            {
                change(round++);
                host.World.Interface.Paint(paint);
            });
            return new($"lobby: {name}, 95th percentile", times.Percentile(95), FrameMilliseconds, "ms");
        }

        // The round counts from 0, so the first click goes to the second tab; with three tabs the
        // order would be 1, 2, 0, 1.
        Measurement tabSwitch = Time("tab switch", round => pilot.ClickAt(tabs[(round + 1) % tabs.Length]));
        pilot.Click("EquipmentTab");
        LobbyScene lobby = host.World.Scene.Find<LobbyScene>()!;
        return [tabSwitch, Time("refresh", _ => lobby.RefreshContainer())];
    }
}
