/*
 * Opens a fresh windowed game for each stage, fills the stage with monsters and reports how long
 * whole frames take. SteadyFight plays a frame, the host draws it, and Timings clocks the two
 * together. A stage is measured only when its result is asked for, and its window closes before
 * the next one opens.
 */
using CrystalVigil.Game.Managers;
using Raylib_cs;

namespace CrystalVigil.Playtest.Bench;

/// <summary>Times whole frames of a steady fight on every stage: played, drawn and put on the screen.</summary>
internal static class DrawnBench
{
    private const int Alive = 400;
    private const int Width = 1440;
    private const int Height = 810;
    private const int GatheringFrames = 300;
    private const int WarmUpFrames = 30;

    /// <summary>One whole circle of the hero's.</summary>
    private const int TimedFrames = 240;

    private const double GoalMilliseconds = 30;

    public static IEnumerable<Measurement> Measure() => SteadyFight.StageIds.Select(Measure);

    private static Measurement Measure(int stageId)
    {
        using var game = new WindowedGame();
        game.Pilot.EnterStage(stageId);
        var fight = new SteadyFight(game.Pilot, Alive);
        void ShowFrame()
        {
            fight.PlayFrame();
            game.Host.Draw();
        }

        fight.Play(GatheringFrames);
        for (int frame = 0; frame < WarmUpFrames; frame++)
            ShowFrame();

        // Checked before any timing, since frames of another size would cost a different amount to
        // draw.
        if (Raylib.GetScreenWidth() != Width || Raylib.GetScreenHeight() != Height)
            throw new InvalidOperationException($"The display has no room for a window of {Width} x {Height}.");

        Timings frames = new Timings(TimedFrames).Take(ShowFrame);
        // Of 240 sorted times this takes index 240 * 95 / 100 = 228, which leaves eleven slower
        // frames above it.
        string name = $"drawn {GameManager.InGame.CurrentStage.stageName}: 95th percentile";
        return new Measurement(name, frames.Percentile(95), GoalMilliseconds, "ms") { Median = frames.Median };
    }
}
