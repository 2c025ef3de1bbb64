using CrystalVigil.Engine.Scenes;
using CrystalVigil.Engine.Tweens;

namespace CrystalVigil.Engine.Tests.Tweens;

/// <summary>Shakes ride on wherever the object is placed, so they add to each other and to other moves.</summary>
public sealed class ShakeTests
{
    private const int Frames = 100;
    private const int SecondStart = 30;

    private static readonly Vector3 Home = new(1, 2, 3);
    private static readonly Shake First = new(Strength: 5, Vibrato: 10, Randomness: 30);
    private static readonly Shake Second = new(Strength: 3, Vibrato: 10, Randomness: 30);

    [Fact]
    public void AShakeStartedDuringAnotherAddsToItAndEachEndsOnItsOwnTime()
    {
        // Each world draws its shakes from the same numbers, so the second is the same shake in all of them.
        Run first = Watch(secondStart: null);
        Run second = Watch(SecondStart, killFirst: true);
        Run both = Watch(SecondStart);

        for (int frame = 0; frame < Frames; frame++)
        {
            Vector3 sum = first.Offsets[frame] + (frame >= SecondStart ? second.Offsets[frame] : Vector3.Zero);
            Assert.True(Vector3.Distance(sum, both.Offsets[frame]) < 1e-4f, $"Frame {frame}: {both.Offsets[frame]}.");
            Assert.True(Vector3.Distance(both.Offsets[frame], both.Swings[frame]) < 1e-4f, $"Frame {frame}.");
        }

        int secondEnd = SecondStart + 60;
        Assert.All(both.Offsets[(SecondStart + 1)..(secondEnd - 1)], offset => Assert.True(offset.Length() > 0.01f));
        Assert.All(both.Swings[secondEnd..], swing => Assert.Equal(Vector3.Zero, swing));
        Assert.True(both.Offsets[secondEnd..].All(offset => offset.Length() < 1e-5f));
    }

    [Fact]
    public void AShakeGoesOnAboutAnObjectThatIsMovedMeanwhile()
    {
        Run alone = Watch(secondStart: null);
        Vector3 step = new(0.1f, 0, -0.05f);
        Run carried = Watch(secondStart: null, move: step);

        for (int frame = 0; frame < Frames; frame++)
        {
            Vector3 moved = carried.Offsets[frame] - step * (frame + 1);
            Assert.True(Vector3.Distance(alone.Offsets[frame], moved) < 1e-4f, $"Frame {frame}: {moved}.");
        }
    }

    /// <summary>Shakes an object at <see cref="Home"/> and notes, after each frame, how far it is from there.</summary>
    /// <param name="secondStart">The frame before which the second shake starts, if at all.</param>
    /// <param name="killFirst">Whether the first is ended, and the object put home, as the second starts.</param>
    /// <param name="move">How far something else moves the object every frame.</param>
    private static Run Watch(int? secondStart, bool killFirst = false, Vector3 move = default)
    {
        using var test = new TestWorld();
        TweenPlayer tweens = test.World.Tweens;
        var thing = new SceneObject("Thing") { Position = Home };
        tweens.Start(thing).Shake(First, 2);
        Run run = new([], []);
        for (int frame = 0; frame < Frames; frame++)
        {
            if (frame == secondStart)
            {
                if (killFirst)
                {
                    tweens.Kill(thing);
                    thing.Position = Home;
                }

                tweens.Start(thing).Shake(Second, 2);
            }

            thing.Position += move;
            test.Host.Step();
            run.Offsets.Add(thing.Position - Home);
            run.Swings.Add(tweens.Swing(thing));
        }

        return run;
    }

    private sealed record Run(List<Vector3> Offsets, List<Vector3> Swings);
}
