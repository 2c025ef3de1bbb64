using System.Diagnostics;
using CrystalVigil.Engine.UI;
using Raylib_cs;

namespace CrystalVigil.Playtest.Bench;

/// <summary>
/// Starts the real executable with no save and watches the screen until the start button shows. What to watch for
/// is learnt beforehand, from a title that is drawn in this process both with and without the button.
/// </summary>
internal static class LaunchBench
{
    private const int Launches = 5;
    private const double GoalSeconds = 2;
    private const double PatienceSeconds = 20;
    private const int GlanceMilliseconds = 5;
    private const int SettleMilliseconds = 200;

    /// <summary>How far along the button the watched spot lies: on its band, and clear of its blinking words.</summary>
    private const float SpotShare = 0.2f;

    public static IEnumerable<Measurement> Measure()
    {
        using var screen = new XScreen();
        (Vector2 spot, nuint color) = LearnButton(screen);
        bool SeesButton() => screen.PixelAt(spot) == color;
        double[] seconds = [.. Enumerable.Range(0, Launches).Select(_ => Launch(SeesButton)).Order()];
        return [new($"launch to start button: median of {Launches}", seconds[Launches / 2], GoalSeconds, "s")];
    }

    private static (Vector2 Spot, nuint Color) LearnButton(XScreen screen)
    {
        using var game = new WindowedGame();
        Element button = game.Pilot.WaitFor("StartButton");
        game.Pilot.Wait(1);
        ScreenRect bounds = button.ScreenBounds;
        float scale = (float)Raylib.GetScreenHeight() / game.Host.World.Screen.Height;
        var onScreen = new Vector2(
            bounds.Center.X - bounds.Size.X * (0.5f - SpotShare), game.Host.World.Screen.Height - bounds.Center.Y);
        Vector2 spot = Raylib.GetWindowPosition() + onScreen * scale;

        nuint Look()
        {
            game.Host.Step();
            game.Host.Draw();
            Thread.Sleep(SettleMilliseconds);
            return screen.PixelAt(spot);
        }

        nuint color = Look();
        button.Style.Visible = false;
        return color != Look() ? (spot, color) : throw new InvalidOperationException("The button cannot be seen.");
    }

    private static double Launch(Func<bool> seesButton)
    {
        Thread.Sleep(SettleMilliseconds);
        if (seesButton())
            throw new InvalidOperationException("The button seems to show before the game has started.");

        DirectoryInfo home = Directory.CreateTempSubdirectory("bench-");
        var start = new ProcessStartInfo(Executables.Game) { Environment = { ["XDG_DATA_HOME"] = home.FullName } };
        var watch = Stopwatch.StartNew();
        using Process game = Process.Start(start)!;
        try
        {
            while (!seesButton())
            {
                if (game.HasExited || watch.Elapsed.TotalSeconds > PatienceSeconds)
                    throw new TimeoutException("The start button never showed.");

                Thread.Sleep(GlanceMilliseconds);
            }

            return watch.Elapsed.TotalSeconds;
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            home.Delete(recursive: true);
        }
    }
}
