/*
 * Lets a task await real time by acting as its own awaiter: a positive delay hands the
 * continuation to RealTimeTasks, and any other completes without suspending.
 */
using System.Runtime.CompilerServices;

namespace CrystalVigil.Engine.Timing;

/// <summary>The awaitable of <see cref="RealTimeTasks.Delay"/>.</summary>
public readonly struct RealTimeDelay(RealTimeTasks tasks, int milliseconds) : INotifyCompletion
{
    public bool IsCompleted => milliseconds <= 0;

    public RealTimeDelay GetAwaiter() => this;

    public void OnCompleted(Action continuation) => tasks.ResumeAfter(milliseconds, continuation);

    public void GetResult()
    {
    }
}
