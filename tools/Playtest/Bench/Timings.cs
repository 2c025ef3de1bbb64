using System.Diagnostics;
using System.Runtime;

namespace CrystalVigil.Playtest.Bench;

/// <summary>How long each of many rounds took, in milliseconds.</summary>
internal sealed class Timings(int rounds)
{
    /// <summary>How long the runtime must have compiled nothing for its tiering to count as done.</summary>
    private static readonly TimeSpan QuietTime = TimeSpan.FromSeconds(0.5);

    private readonly double[] _times = new double[rounds];

    public double Median => Percentile(50);

    /// <summary>Runs and times the rounds, and allocates nothing of its own meanwhile.</summary>
    public Timings Take(Action round)
    {
        for (int i = 0; i < _times.Length; i++)
            _times[i] = Time(round);

        return this;
    }

    /// <summary>How long one round took.</summary>
    public static double Time(Action round)
    {
        long start = Stopwatch.GetTimestamp();
        round();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public double Percentile(int percent) => Percentile(_times, percent);

    /// <summary>The figure below which that share of the times lie.</summary>
    public static double Percentile(double[] times, int percent) =>
        times.Order().ElementAt(times.Length * percent / 100);

    /// <summary>
    /// Runs untimed rounds until the runtime has compiled nothing for some rounds and half a second, since it
    /// compiles a method again, faster, once the method has been called often enough, in the background.
    /// </summary>
    /// <param name="round">What a round does.</param>
    /// <param name="leastRounds">At least so many.</param>
    /// <param name="quietRounds">In how many rounds, last of all, nothing may have been compiled.</param>
    /// <param name="mostRounds">At most so many, however much the runtime still compiles.</param>
    /// <returns>How many rounds it took.</returns>
    public static int WarmUp(Action round, int leastRounds, int quietRounds, int mostRounds)
    {
        long compiled = JitInfo.GetCompiledMethodCount();
        var sinceCompiled = Stopwatch.StartNew();
        int rounds = 0;
        int quiet = 0;
        bool IsSettled() => rounds >= leastRounds && quiet >= quietRounds && sinceCompiled.Elapsed >= QuietTime;
        while (rounds < mostRounds && !IsSettled())
        {
            round();
            rounds++;
            quiet++;
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                (compiled, quiet) = (now, 0);
                sinceCompiled.Restart();
            }
        }

        return rounds;
    }
}
