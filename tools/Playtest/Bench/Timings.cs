using System.Diagnostics;

namespace CrystalVigil.Playtest.Bench;

/// <summary>How long each of many rounds took, in milliseconds.</summary>
internal sealed class Timings(int rounds)
{
    private readonly double[] _times = new double[rounds];

    public double Median => Percentile(50);

    /// <summary>Runs and times the rounds, and allocates nothing of its own meanwhile.</summary>
    public Timings Take(Action round)
    {
        for (int i = 0; i < _times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            round();
            _times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return this;
    }

    public double Percentile(int percent) => Percentile(_times, percent);

    /// <summary>The figure below which that share of the times lie.</summary>
    public static double Percentile(double[] times, int percent) =>
        times.Order().ElementAt(times.Length * percent / 100);
}
