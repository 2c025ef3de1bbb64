using CrystalVigil.Engine.Rendering;
using CrystalVigil.Game.Contents;
using CrystalVigil.Game.Tests.Foes;

namespace CrystalVigil.Game.Tests.Views;

/// <summary>A boss's slam shakes the view about the follow camera's placement, and only for the shake's time.</summary>
public sealed class SlamShakeTests
{
    /// <summary>The shake's 2 s; the frame in which it starts is the first.</summary>
    private const int ShakeFrames = 60;

    private const float Leap = 24;

    [Theory]
    [InlineData(Duel.Yeti, "Landscape")]
    [InlineData(Duel.Yeti, "Portrait")]
    [InlineData(Duel.Spider, "Landscape")]
    [InlineData(Duel.Spider, "Portrait")]
    public void ASlamShakesTheViewByAFeltAmountWithTheHeroInViewAndThenPutsItBackExactly(int id, string direction)
    {
        using var duel = new Duel(id);
        Jump jump = ReadyToLeap(duel, direction);

        List<Frame> frames = Watch(duel, () => jump.boxCollider.Enabled, ShakeFrames + 15);

        Vector2 screen = duel.Game.World.Screen.Size;
        Assert.All(frames[..(ShakeFrames - 1)], frame => Assert.NotEqual(Vector3.Zero, frame.Jolt));
        Assert.All(frames[(ShakeFrames - 1)..], frame => Assert.Equal(Vector3.Zero, frame.Jolt));
        Assert.InRange(frames.Max(frame => frame.Shift) / screen.Y, 0.02, 0.05);
        Assert.All(frames, frame =>
        {
            Vector2 fromMiddle = Vector2.Abs(frame.Hero - screen / 2) / screen;
            Assert.True(fromMiddle.X < 0.2f && fromMiddle.Y < 0.2f, $"The hero was at {frame.Hero}.");
        });
    }

    [Fact]
    public void ASecondSlamDuringTheFirstShakesOnUntilItsOwnShakeEnds()
    {
        List<Frame> alone;
        using (var duel = new Duel(Duel.Yeti))
        {
            Jump first = ReadyToLeap(duel, "Landscape");
            alone = Watch(duel, () => first.boxCollider.Enabled, ShakeFrames);
        }

        using (var duel = new Duel(Duel.Yeti))
        {
            Jump first = ReadyToLeap(duel, "Landscape");
            duel.Host.Run(1);
            Jump second = JumpOf(duel.Game.Spawn<BossMonsterController>(Duel.Yeti, -Leap, 0));
            List<Frame> both =
                Watch(duel, () => first.boxCollider.Enabled, 3 * ShakeFrames, () => second.boxCollider.Enabled);

            int overlap = both.FindIndex(frame => frame.Marked);
            int end = overlap + ShakeFrames - 1;
            Assert.InRange(overlap, ShakeFrames / 4, ShakeFrames * 3 / 4);
            Assert.Equal(Jolts(alone[..overlap]), Jolts(both[..overlap]));
            Assert.NotEqual(Jolts(alone[overlap..]), Jolts(both[overlap..ShakeFrames]));
            Assert.All(both[..end], frame => Assert.NotEqual(Vector3.Zero, frame.Jolt));
            Assert.All(both[end..], frame => Assert.Equal(Vector3.Zero, frame.Jolt));
        }
    }

    /// <summary>Puts a brawler boss at the distance from which it leaps, once the follow camera has taken over.</summary>
    private static Jump ReadyToLeap(Duel duel, string direction)
    {
        GameManager.Scene.SelectedScreenDirection = direction;
        duel.Host.RunUntil(() => duel.Game.Run.camera.Get<CameraController>() != null);
        return JumpOf(duel.Spawn<BossMonsterController>(Leap));
    }

    private static Jump JumpOf(BossMonsterController boss) => boss.skillBook.skillList.Values.OfType<Jump>().Single();

    /// <summary>
    /// Checks that the camera keeps to its follow placement until the shake begins, then notes that many frames,
    /// the first being the one in which it began.
    /// </summary>
    private static List<Frame> Watch(Duel duel, Func<bool> begins, int count, Func<bool>? mark = null)
    {
        SceneObject cameraObject = duel.Game.Run.camera;
        var follow = cameraObject.Require<CameraController>();
        var camera = cameraObject.Require<Camera>();
        Frame Now()
        {
            Vector3 hero = duel.Hero.Object.Position;
            Vector3 jolt = cameraObject.Position - (hero + follow.offset);

            // The placed camera would show the hero where this one, off by the jolt, shows a point off him by as much.
            Vector3 seen = camera.WorldToScreen(hero);
            Vector3 unshaken = camera.WorldToScreen(hero + jolt);
            float shift = Vector2.Distance(new(seen.X, seen.Y), new(unshaken.X, unshaken.Y));
            return new Frame(jolt, new Vector2(seen.X, seen.Y), shift, mark?.Invoke() ?? false);
        }

        duel.Host.RunUntil(
            () =>
            {
                if (begins())
                    return true;

                Assert.Equal(Vector3.Zero, Now().Jolt);
                return false;
            },
            maxSeconds: 5);
        List<Frame> frames = [];
        for (int i = 0; i < count; i++)
        {
            frames.Add(Now());
            duel.Host.Step();
        }

        return frames;
    }

    /// <param name="Jolt">How far the camera stands from the follow placement.</param>
    /// <param name="Hero">Where the hero is on the screen, in pixels.</param>
    /// <param name="Shift">How many pixels the jolt moves him on the screen.</param>
    /// <param name="Marked">Whether what the watch looks out for held.</param>
    private sealed record Frame(Vector3 Jolt, Vector2 Hero, float Shift, bool Marked);

    private static IEnumerable<Vector3> Jolts(List<Frame> frames) => frames.Select(frame => frame.Jolt);
}
