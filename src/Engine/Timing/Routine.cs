namespace CrystalVigil.Engine.Timing;

/// <summary>The handle of a timed routine. The routine ends when its component stops being active.</summary>
public sealed class Routine
{
    private readonly Component _owner;
    private readonly int _ownerLife;
    private readonly IEnumerator<Wait> _steps;
    private bool _stopped;
    private Wait _wait;
    private double _dueTime;
    private long _waitingSinceFrame;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        _owner = owner;
        _ownerLife = owner.Life;
        _steps = steps;
        _stopped = !owner.IsActive;
    }

    public bool IsRunning => !_stopped && _owner.Life == _ownerLife;

    internal bool AwaitsStep => IsRunning && _wait.IsStep;

    public void Stop() => _stopped = true;

    internal bool IsDue(GameClock clock) => IsRunning && !_wait.IsStep
        && (_wait.Duration > 0 ? _dueTime <= clock.Now + GameClock.Tolerance : _waitingSinceFrame < clock.Frame);

    /// <summary>Runs to the next wait, which counts from when the last was due so that waits do not drift.</summary>
    internal void Resume(World world)
    {
        double resumedAt = _wait.Duration > 0 ? _dueTime : world.Clock.Now;
        try
        {
            if (!_steps.MoveNext())
                Stop();
        }
        catch (Exception exception)
        {
            Stop();
            world.Log.Failure(exception);
        }

        _wait = _steps.Current;
        _dueTime = resumedAt + _wait.Duration;
        _waitingSinceFrame = world.Clock.Frame;
    }
}
