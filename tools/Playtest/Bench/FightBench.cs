/*
 * Plays a steady fight without a window, once with 400 monsters and once with 1000, and reports
 * frame times, allocation and full collections for each. Each size gets a host of its own, closed
 * before the next is opened. The fight first runs untimed, and the counters are then read right
 * before and after the timed frames.
 */
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Bench;

/// <summary>Times whole headless frames of a steady fight on the first stage.</summary>
internal static class FightBench
{
    private const int WarmUpFrames = 2400;
    /// <summary>
    /// Twice the 900 frames between SteadyFight's sweeps, so the costly frames in which all
    /// crystals fly are part of the figures.
    /// </summary>
    private const int TimedFrames = 1800;
    private const double KilobytesPerFrameGoal = 16;

    public static IEnumerable<Measurement> Measure() => [.. Measure(400, 1, 3), .. Measure(1000, 3, 9)];

    private static Measurement[] Measure(int alive, double medianGoal, double slowGoal)
    {
        using var host = new HeadlessHost(GameSetup.OpenContent());
        var pilot = new Pilot(host);
        GameSetup.Start(host.World);
        pilot.EnterStage();
        var fight = new SteadyFight(pilot, alive);

        // The worlds of earlier measurements are no garbage of this one.
        GC.Collect();
        fight.Play(WarmUpFrames);

        // Made before the counters are read, so that its array of times is not charged to the
        // frames.
        var frames = new Timings(TimedFrames);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(GC.MaxGeneration);
        frames.Take(fight.PlayFrame);
        double kilobytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1024.0;
        int collections = GC.CollectionCount(GC.MaxGeneration) - collectionsBefore;
        return
        [
            new($"fight of {alive}: median frame", frames.Median, medianGoal, "ms"),
            new($"fight of {alive}: 99th percentile", frames.Percentile(99), slowGoal, "ms"),
            new($"fight of {alive}: allocated a frame", kilobytes / TimedFrames, KilobytesPerFrameGoal, "KB"),
            new($"fight of {alive}: full collections", collections, 0, ""),
        ];
    }
}
