namespace CrystalVigil.Engine.Timing;

/// <summary>Game time, real time and the fixed physics steps that fall in a frame.</summary>
public sealed class GameClock
{
    /// <summary>Seconds of game time in one physics step.</summary>
    public const float Step = (float)ExactStep;

    /// <summary>Seconds in a frame of two physics steps.</summary>
    public const double NominalFrame = 2 * ExactStep;

    /// <summary>Absorbs the rounding of single-precision durations when something falls due.</summary>
    internal const double Tolerance = 0.0001;

    private const double ExactStep = 1.0 / 60;
    private const double LongestFrame = 0.1;
    private const double SnapDistance = 0.004;

    private double _unstepped;

    /// <summary>Game seconds per real second; 0 pauses the game.</summary>
    public float Scale { get; set; } = 1;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The game time of the current frame, in seconds.</summary>
    public float Delta { get; private set; }

    public float RealDelta { get; private set; }
    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public long Frame { get; private set; }

    internal void BeginFrame(double realSeconds)
    {
        // Snapping keeps two steps to a frame, so nothing judders; clamping makes a stall slow the game down.
        double seconds = Math.Abs(realSeconds - NominalFrame) < SnapDistance
            ? NominalFrame
            : Math.Clamp(realSeconds, 0, LongestFrame);
        double scaled = seconds * Scale;
        RealDelta = (float)seconds;
        Delta = (float)scaled;
        RealNow += seconds;
        Now += scaled;
        _unstepped += scaled;
        Frame++;
    }

    internal bool TryTakeStep()
    {
        if (Scale == 0 || _unstepped + Tolerance < ExactStep)
            return false;

        _unstepped -= ExactStep;
        return true;
    }
}
