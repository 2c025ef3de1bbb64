namespace CrystalVigil.Engine.Timing;

/// <summary>What a routine waits for before it goes on.</summary>
public readonly record struct Wait
{
    internal float Duration { get; private init; }
    internal bool IsStep { get; private init; }

    /// <summary>Until the next frame, paused or not.</summary>
    public static Wait Frame => default;

    public static Wait PhysicsStep => new() { IsStep = true };

    /// <summary>Seconds of game time; zero or less lasts one frame.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };
}
