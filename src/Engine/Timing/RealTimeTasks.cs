namespace CrystalVigil.Engine.Timing;

/// <summary>
/// Asynchronous tasks on real-time delays. They resume on the main thread, go on while the game is paused, and
/// end with their scene.
/// </summary>
public sealed class RealTimeTasks(World world)
{
    private readonly List<(double DueTime, Action Continuation)> _waiting = [];
    private readonly List<Task> _running = [];
    private double? _resumedAt;

    /// <summary>Runs a task to its first delay and logs its failure, whenever that comes.</summary>
    public void Run(Func<Task> start) => WithoutContext(() => _running.Add(start()));

    /// <summary>A delay to await; zero or less completes at once.</summary>
    public RealTimeDelay Delay(int milliseconds) => new(this, milliseconds);

    internal void ResumeAfter(int milliseconds, Action continuation)
    {
        double dueTime = (_resumedAt ?? world.Clock.RealNow) + milliseconds / 1000.0;
        _waiting.Insert(_waiting.FindLastIndex(entry => entry.DueTime <= dueTime) + 1, (dueTime, continuation));
    }

    internal void ResumeDue()
    {
        while (!world.Scene.IsLeaving && _waiting is [var next, ..]
            && next.DueTime <= world.Clock.RealNow + GameClock.Tolerance)
        {
            _waiting.RemoveAt(0);
            _resumedAt = next.DueTime;
            WithoutContext(next.Continuation);
            _resumedAt = null;
        }

        CollectFinished();
    }

    internal void EndAll()
    {
        CollectFinished();
        _waiting.Clear();
        _running.Clear();
    }

    private void CollectFinished()
    {
        foreach (Task task in _running)
        {
            if (task.Exception?.InnerException is { } failure)
                world.Log.Failure(failure);
        }

        _running.RemoveAll(static task => task.IsCompleted);
    }

    // Under a synchronisation context (a test runner has one) a task awaiting another would leave this thread.
    private static void WithoutContext(Action action)
    {
        SynchronizationContext? context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }
}
