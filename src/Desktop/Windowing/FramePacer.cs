using System.Diagnostics;

namespace CrystalVigil.Desktop.Windowing;

/// <summary>Holds frames to a steady rate.</summary>
internal sealed class FramePacer
{
    private const int NapMilliseconds = 2;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _due;
    private double _frameStart;

    private double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Waits until the next frame is due and returns the seconds since the last one began.</summary>
    /// <param name="frameRate">Frames per second.</param>
    /// <param name="poll">Runs again and again during the wait, and once at its end.</param>
    public double WaitForFrame(int frameRate, Action poll)
    {
        // Counting from when the last frame was due keeps the rate exact; a late frame is never made up for.
        _due = Math.Max(_due + 1.0 / frameRate, Now);
        poll();
        while (Now < _due)
        {
            Thread.Sleep(_due - Now > NapMilliseconds / 1000.0 ? NapMilliseconds : 1);
            poll();
        }

        double previous = _frameStart;
        _frameStart = Now;
        return _frameStart - previous;
    }
}
