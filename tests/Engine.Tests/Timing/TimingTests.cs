/*
 * Checks how routines, delayed calls and real-time tasks keep time while the host runs frames. A
 * test starts work on the probe or on the world's tasks, runs simulated seconds, and reads how
 * often the work got round from the shared counter. The expected counts rest on 30 frames and 60
 * physics steps to a second of running.
 */
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Engine.Timing;

namespace CrystalVigil.Engine.Tests.Timing;

public sealed class TimingTests : IDisposable
{
    private readonly TestWorld _test = new(("Next.scene.json", "{}"));
    private readonly Probe _probe;
    private int _count;

    public TimingTests() => _probe = new SceneObject("Owner").Add<Probe>();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0.05f, 3.2, 64)]
    [InlineData(0.01f, 1, 100)]
    [InlineData(1f, 600, 600)]
    [InlineData(0f, 1, 30)]
    [InlineData(-1f, 1, 30)]
    public void WaitsDoNotDriftAndAnEmptyOneLastsAFrame(float wait, double seconds, int expected)
    {
        _probe.StartRoutine(Count(Wait.Seconds(wait)));
        _test.Host.Run(seconds);
        Assert.Equal(expected, _count);
    }

    /// <summary>
    /// Half a second gives 30 steps, and five paused seconds add none. The second half brings 30
    /// more and completes the delayed call's one second: 60 + 1000.
    /// </summary>
    [Fact]
    public void APauseStopsGameTimeAndPhysicsSteps()
    {
        _probe.StartRoutine(Count(Wait.PhysicsStep));
        _probe.CallAfter(1, () => _count += 1000);
        _test.Host.Run(0.5);
        _test.World.Clock.Scale = 0;
        _test.Host.Run(5);
        Assert.Equal(30, _count);

        _test.World.Clock.Scale = 1;
        _test.Host.Run(0.5);
        Assert.Equal(1060, _count);
    }

    [Fact]
    public void APooledObjectBringsNoRoutineFromItsLastLife()
    {
        Routine routine = _probe.StartRoutine(Count(Wait.Frame));
        _probe.Object.Active = false;
        _probe.Object.Active = true;
        _test.Host.Run(1);

        Assert.False(routine.IsRunning);
        Assert.Equal(0, _count);
    }

    /// <summary>
    /// Ten frames of 0.031 s hold only 18.6 steps of a sixtieth, yet two are taken in each. Ten
    /// frames of 3 s give 60 steps, so a stalled frame counts for no more than 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(0.0345, 20)]
    [InlineData(0.031, 20)]
    [InlineData(3.0, 60)]
    public void NearlyNominalFramesTakeTwoStepsAndAStallIsClamped(double frameSeconds, int expectedSteps)
    {
        _probe.StartRoutine(Count(Wait.PhysicsStep));
        for (int i = 0; i < 10; i++)
            _test.World.RunFrame(frameSeconds);

        Assert.Equal(expectedSteps, _count);
    }

    [Fact]
    public void RealTimeTasksRunThroughAPauseOnTheMainThreadAndEndWithTheScene()
    {
        RealTimeTasks tasks = _test.World.Tasks;
        int thread = Environment.CurrentManagedThreadId;
        async Task Type() => await tasks.Delay(20);
        _test.World.Clock.Scale = 0;
        tasks.Run(async () =>
        {
            // A delay of zero goes on at once, so the first count is there before any frame has
            // run.
            await tasks.Delay(0);
            while (Environment.CurrentManagedThreadId == thread)
            {
                _count++;
                await Type();
            }
        });
        Assert.Equal(1, _count);

        _test.Host.Run(1);
        _test.World.Scene.Load("Next");
        _test.Host.Run(1);

        // The first count plus 1000 / 20 from the paused second; the second after the scene change
        // adds nothing.
        Assert.Equal(51, _count);
    }

    [Fact]
    public void AFailingTaskIsLogged()
    {
        _test.Host.ExpectsFailures = true;
        _test.World.Tasks.Run(async () =>
        {
            await _test.World.Tasks.Delay(50);
            throw new FormatException("late fault");
        });
        _test.Host.Run(1);

        Assert.Contains("late fault", Assert.Single(_test.Host.TakeFailures()));
    }

    /// <summary>
    /// Counts after the wait, so a routine stopped before its first wait is over leaves the counter
    /// at zero.
    /// </summary>
    private IEnumerator<Wait> Count(Wait wait)
    {
        while (true)
        {
            yield return wait;
            _count++;
        }
    }
}
