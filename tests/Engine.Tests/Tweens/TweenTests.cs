/*
 * Checks the tween player's sequences on one object: their timing, their callbacks, how they end
 * early, and the paths that moves take. A test queues steps with Start, lets the host run frames,
 * and compares the object's position or the values handed to callbacks. Tests that care about the
 * way between start and end collect it with Trail, which itself moves the world on. Frame counts
 * rest on 30 frames to a second.
 */
using System.Text.Json;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Engine.Tweens;

namespace CrystalVigil.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly SceneObject _thing = new("Thing");

    private TweenPlayer Tweens => _test.World.Tweens;

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The object is put at 10 during the interval, and the check comes half-way through the move
    /// to 20. OutQuad has then covered 1 - 0.5² = 0.75 of the ten units, so X is 17.5. A start
    /// taken when the sequence was queued would give 15 instead.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5)]
    [InlineData(Ease.OutQuad, 7.5)]
    [InlineData(Ease.OutCubic, 8.75)]
    [InlineData(Ease.OutCircular, 8.66)]
    public void AMoveStartsFromWhereTheObjectIsAfterTheInterval(Ease ease, float halfway)
    {
        Tweens.Start(_thing).Interval(1).MoveTo(new Vector3(20, 0, 0), 1, ease);
        _test.Host.Run(0.5);
        _thing.Position = new Vector3(10, 0, 0);
        _test.Host.Run(1);
        Assert.Equal(10 + halfway, _thing.Position.X, 0.01f);
    }

    [Fact]
    public void ASequenceKeepsGameTimeAcrossItsStepsAndCompletesOnce()
    {
        (float rise, float opacity, int completions) = (0, 1, 0);
        Tweens.Start(_thing).Number(0, 2, 0.45f, value => rise = value).Number(1, 0, 1.45f, value => opacity = value)
            .OnComplete(() => completions++);
        _test.World.Clock.Scale = 0;
        _test.Host.Run(5);
        _test.World.Clock.Scale = 1;
        // The steps last 0.45 + 1.45 = 1.9 s, which is 57 frames. Alone they take 13.5 and 43.5
        // frames, so rounding each up would end at 58; the first must hand its unused half frame
        // to the second.
        _test.Host.Step(56);
        Assert.Equal((2, 0), (rise, completions));
        _test.Host.Step();
        Assert.Equal((0, 1), (opacity, completions));
        _test.Host.Step(5);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData("killed")]
    [InlineData("reused")]
    [InlineData("destroyed")]
    public void ATweenEndedEarlyStaysPutAndNeverCompletes(string how)
    {
        // A bystander, which must still arrive when the tween of the thing is ended.
        var other = new SceneObject("Other");
        Tweens.Start(other).MoveTo(Vector3.One, 1);
        Tweens.Start(_thing).MoveTo(Vector3.One, 1).OnComplete(() => Assert.Fail("It completed."));
        _test.Host.Run(0.5);
        Vector3 reached = _thing.Position;
        if (how == "killed")
            Tweens.Kill(_thing);
        else if (how == "destroyed")
            _thing.Destroy();
        else
            (_thing.Active, _thing.Active) = (false, true);

        // Ending the old tween must not bar a new one on the same object, unless the object is
        // destroyed.
        bool nextCompleted = false;
        Tweens.Start(_thing).Interval(0.1f).OnComplete(() => nextCompleted = true);
        _test.Host.Run(1);
        Assert.Equal((reached, Vector3.One, how != "destroyed"), (_thing.Position, other.Position, nextCompleted));
    }

    [Fact]
    public void AFailingCallbackIsLoggedOnceAndTheOtherTweensGoOn()
    {
        _test.Host.ExpectsFailures = true;
        Tweens.Start(_thing).Number(0, 1, 1, _ => throw new InvalidOperationException());
        Tweens.Start(_thing).OnComplete(() => throw new InvalidOperationException());
        // Starts a tween from within a completion callback, while the player is busy with its
        // tweens.
        Tweens.Start(_thing).OnComplete(() => Tweens.Start(_thing).MoveTo(Vector3.One, 0.1f));
        _test.Host.Run(1);
        // Two failures, one from each throwing tween: the number callback would otherwise throw
        // again in each of the 30 frames.
        Assert.Equal((2, Vector3.One), (_test.Host.TakeFailures().Count, _thing.Position));
    }

    [Fact]
    public void AJumpIsPacedByACurveFromContent()
    {
        const string Json = """{ "keys": [[0, 0], [0.8, 0.5], [1, 1]] }""";
        var pace = JsonSerializer.Deserialize<Curve>(Json, _test.World.Content.JsonOptions)!;
        Tweens.Start(_thing).JumpTo(new Vector3(8, 0, 0), 10, 1, pace);
        Vector3[] trail = Trail(30);
        // Index 23 is the 24th of 30 frames, so time stands at 0.8, where the curve gives 0.5: the
        // middle of the jump and its full height.
        Assert.True(Vector3.Distance(new Vector3(4, 10, 0), trail[23]) < 0.01f);
        // Sorting by X changes nothing only if the object never moves back.
        Assert.Equal(trail.OrderBy(point => point.X), trail);
        Assert.Equal(new Vector3(8, 0, 0), trail[^1]);
    }

    /// <summary>
    /// The straight legs measure about 4.1, 13 and 20.4, so equal time for each would make the
    /// strides of the last five times those of the first. At an even speed a stride is about 0.63,
    /// which leaves some frame within 0.4 of each point.
    /// </summary>
    [Fact]
    public void APathPassesUnevenPointsAtAnEvenSpeedFacingItsMark()
    {
        Vector3[] points = [new(4, 1, 0), new(16, 4, 4), new(20, 4, 24)];
        var mark = new Vector3(0, -5, 10);
        Tweens.Start(_thing).FollowPath(points, 2, mark, Ease.Linear);
        Vector3[] trail = Trail(60);
        float[] strides = [.. trail.Zip(trail.Skip(1), Vector3.Distance)];
        Assert.All(strides, stride => Assert.InRange(stride / strides.Average(), 0.85, 1.15));
        Assert.All(points, point => Assert.Contains(trail, passed => Vector3.Distance(passed, point) < 0.4f));
        Assert.Equal(points[^1], trail[^1]);
        Assert.True(Vector3.Dot(_thing.Forward, Vector3.Normalize(mark - points[^1])) > 0.999f);
    }

    [Fact]
    public void AShakeDiesAwayAndPutsTheObjectBack()
    {
        Vector3 home = _thing.Position = new Vector3(1, 2, 3);
        Tweens.Start(_thing).Shake(new Shake(Strength: 5, Vibrato: 10, Randomness: 30), 2);
        float[] reach = [.. Trail(60).Select(point => Vector3.Distance(point, home))];
        Assert.Equal(5, reach.Max(), 0.01f);
        // The last quarter of the shake: weaker than the peak of 5, but not yet still.
        Assert.InRange(reach[45..].Max(), 0.5, 1.5);
        Assert.Equal(home, _thing.Position);
    }

    /// <summary>
    /// Runs the frames as the array is filled, so the first entry is the position after one frame,
    /// not the starting one.
    /// </summary>
    private Vector3[] Trail(int frames) =>
    [
        .. Enumerable.Range(0, frames).Select(_ =>
        {
            _test.Host.Step();
            return _thing.Position;
        }),
    ];
}
