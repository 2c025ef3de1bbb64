/*
 * Checks the timing, movement, colour, culling and loading of particle layers. An Effect builds a
 * world from terse JSON, spawns its one emitter, and Draw returns the sprites currently submitted.
 * Tests advance time through Host between draws and count or compare those sprites. Unless a case
 * says otherwise, a particle lives for 1 second and the emitter runs for 1 second.
 */
using System.Text.RegularExpressions;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Scenes;

namespace CrystalVigil.Engine.Tests.Rendering;

public sealed class ParticleTests
{
    /// <summary>
    /// Bursts of 2 at 0, 0.25, 0.5 and 0.75 seconds fill the default duration, giving 8. With
    /// emitFor 0.5, a rate of 10 gives 5 in total even when looping, so that limit does not start
    /// again with each loop. Prewarm shows the steady count of 4 at once, and hold keeps a particle
    /// past its life.
    /// </summary>
    [Theory]
    [InlineData("burst: 5, delay: 0.5", "", 0.4, 0)]
    [InlineData("burst: 5, delay: 0.5", "", 1.4, 5)]
    [InlineData("burst: 5, delay: 0.5", "", 1.6, 0)]
    [InlineData("burst: 2, every: 0.25, life: 9", "", 3, 8)]
    [InlineData("rate: 10, life: 9", "duration: 2,", 3, 20)]
    [InlineData("rate: 10, life: 9, emitFor: 0.5", "loop: true,", 3, 5)]
    [InlineData("rate: 4", "loop: true,", 60.1, 4)]
    [InlineData("rate: 4", "loop: true, prewarm: true,", 0.1, 4)]
    [InlineData("burst: 1, end: 'hold'", "", 60, 1)]
    public void ParticlesAreBornAndDieOnTime(string layer, string emitter, double seconds, int alive)
    {
        using var effect = new Effect(layer, emitter);
        effect.Test.Host.Run(seconds);
        Assert.Equal(alive, effect.Draw().Count);
    }

    [Fact]
    public void AnEffectFreezesInAPauseAndStartsAfreshWhenReactivated()
    {
        using var effect = new Effect("burst: 6, speed: [1, 4]");
        effect.Test.Host.Run(0.5);
        // Copied, because Draw hands out the same list each time and clears it first.
        SpriteDraw[] before = [.. effect.Draw()];
        Assert.Equal(6, before.DistinctBy(sprite => sprite.Center).Count());

        effect.Test.World.Clock.Scale = 0;
        effect.Test.Host.Run(2);
        Assert.Equal(before, effect.Draw());

        effect.Object.Active = false;
        Assert.Empty(effect.Draw());
        effect.Object.Active = true;
        // No step has run since reactivation, so the new burst still sits at the origin.
        Assert.Equal(6, effect.Draw().Count(sprite => sprite.Center == Vector3.Zero));
    }

    [Fact]
    public void FlightFollowsTheObjectsScaleAndTurnWhileGravityPullsDown()
    {
        using var effect = new Effect("burst: 1, life: 2, shape: 'cone', arc: 0, speed: 3, gravity: 4, size: 0.5");
        effect.Object.LocalScale = new Vector3(2);
        effect.Object.Rotation = Rotations.Euler(new Vector3(0, 90, 70));
        effect.Test.Host.Run(1);

        SpriteDraw sprite = Assert.Single(effect.Draw());
        // Scale 2 doubles the speed of 3 to 6 along x, where a yaw of 90 points. The fall is 4 / 2
        // = 2 after one second, also doubled, and stays vertical despite the roll.
        Assert.Equal(0, Vector3.Distance(new Vector3(6, -4, 0), sprite.Center), 0.001);
        Assert.Equal(Vector2.One, sprite.Size);
    }

    /// <summary>
    /// Values without a time are spread evenly between their neighbours: 0.25 falls midway between
    /// 0.2 and 1, at 0.6. With repeat and a life of 0.5, 0.6 seconds is 0.1 into the second life, a
    /// fifth of the way.
    /// </summary>
    [Theory]
    [InlineData("alpha: [0, 1]", 0.6)]
    [InlineData("alpha: [0, [0.2, 1], 0.25, 0]", 0.25)]
    [InlineData("alpha: [0, 1], end: 'repeat', life: 0.5", 0.2)]
    [InlineData("color: ['#ff0000', '#000000']", 0.4)]
    public void KeysArePlayedOverTheLife(string keys, double red)
    {
        using var effect = new Effect($"burst: 1, add: 1, {keys}");
        effect.Test.Host.Run(0.6);
        Vector4 color = Assert.Single(effect.Draw()).Color;
        Assert.Equal(red, color.X, 0.001);
        // With add at 1 the alpha channel is zero, and the opacity is already multiplied into the
        // colour.
        Assert.Equal(0, color.W);
    }

    [Fact]
    public void ATrailIsEvenlySpacedAndForgetsThePooledObjectsLastFlight()
    {
        using var effect = new Effect("rate: 100, life: 1.5, trail: true", "loop: true,");
        for (int frame = 0; frame < 90; frame++)
        {
            // One unit per step of a thirtieth of a second is 30 units per second. At 100 births
            // per second that spaces them 0.3 apart, so births must be spread along the path and
            // not bunched at each frame's position.
            effect.Object.Position += Vectors.Right;
            effect.Test.Host.Step();
        }

        List<SpriteDraw> trail = effect.Draw();
        Assert.InRange(trail.Count, 149, 151);
        Assert.All(trail.Zip(trail.Skip(1), (a, b) => b.Center.X - a.Center.X), gap => Assert.Equal(0.3, gap, 0.01));

        effect.Object.Active = false;
        effect.Object.Active = true;
        // Moved only after reactivation, so a trail that still remembered the old place would draw
        // a line back from x 90.
        effect.Object.Position = Vector3.Zero;
        effect.Test.Host.Step(3);
        Assert.Equal([Vector3.Zero], effect.Draw().Select(sprite => sprite.Center).Distinct());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(20, 1)]
    public void ALayerIsCulledOnlyIfItCannotReachTheView(int speed, int drawn)
    {
        // The emitter is 15 away from a view that ends at 1. In its one second of life a particle
        // can travel 1 or 20 units, so only the fast layer might come into view, and it is drawn
        // even before it has moved.
        using var effect = new Effect($"burst: 1, speed: {speed}");
        effect.Object.Position = Vectors.Right * 15;
        effect.List.Frustum.Set(Matrix4x4.Identity);
        Assert.Equal(drawn, effect.Draw().Count);
    }

    [Fact]
    public void DrawingAllocatesNothing()
    {
        using var effect = new Effect("rate: 50, burst: 9, trail: true, speed: 2, facing: 'velocity', grow: [1, 2]");
        effect.Test.Host.Run(0.5);
        // The first draw lets the lists grow to size, so that only a repeated draw is measured.
        effect.Draw();
        long before = GC.GetAllocatedBytesForCurrentThread();
        effect.Draw();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData("life: 1", "burst or a rate")]
    [InlineData("rate: 5, end: 'hold'", "single burst")]
    [InlineData("burst: 1, size: [2, 1]", "least, most")]
    [InlineData("burst: 1, alpha: [[0.5, 1], [0.2, 0]]", "must rise")]
    public void AFaultyLayerIsRefusedWithItsFile(string layer, string complaint)
    {
        using TestWorld test = Effect.MakeWorld(layer, "");
        // Loading alone must throw, before anything is instantiated.
        var fault = Assert.Throws<ContentException>(() => test.World.Content.Load<Template>("Effect.template"));
        Assert.Contains("Effect.template", fault.Message);
        Assert.Contains(complaint, fault.Message);
    }

    /// <summary>A world with one emitter of one layer, whose JSON is given with bare names and single quotes.</summary>
    private sealed class Effect : IDisposable
    {
        public Effect(string layer, string emitter = "")
        {
            Test = MakeWorld(layer, emitter);
            Object = Test.World.Content.Load<Template>("Effect.template").Instantiate();
        }

        public TestWorld Test { get; }
        public SceneObject Object { get; }
        public DrawList List { get; } = new();

        public static TestWorld MakeWorld(string layer, string emitter)
        {
            // The emitter text goes straight before "layers", so it needs its own trailing comma
            // unless it is empty.
            string terse = $$"""
                { components: { ParticleEmitter: { {{emitter}} layers: [{ sprite: 'dot', {{layer}} }] } } }
                """;
            // Turns burst: 5 into "burst": 5. A word followed by a colon is quoted wherever it
            // stands, so string values must not contain one.
            string json = Regex.Replace(terse, @"(\w+):", "'$1':").Replace('\'', '"');
            var test = new TestWorld(("Effect.template.json", json), ("sprite_dot.png", ""));
            byte[] pngHeader = [0x89, .. "PNG"u8, .. new byte[20]];
            // The world takes its files as text, which cannot carry these raw bytes, so the image
            // is overwritten here, before the template that names it is loaded.
            File.WriteAllBytes(test.World.Content.FileOf("sprite_dot.png").Path, pngHeader);
            return test;
        }

        public List<SpriteDraw> Draw()
        {
            // Clearing drops the last sprites but leaves a frustum set by the test in place.
            List.Clear();
            Test.World.Scenery.Submit(List);
            return List.Sprites;
        }

        public void Dispose() => Test.Dispose();
    }
}
