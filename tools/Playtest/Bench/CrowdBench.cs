using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Navigation;
using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Engine.Timing;
using CrystalVigil.Game;

namespace CrystalVigil.Playtest.Bench;

/// <summary>
/// Times the physics and steering of a packed crowd that chases one target among walls, once the runtime has compiled
/// what it runs for good. The frames are timed in blocks a second apart, and the figure is the median of the fastest:
/// other work on the machine only ever slows a block, and may do so for seconds on end.
/// </summary>
internal static class CrowdBench
{
    private const int WarmUpFrames = 1800;
    private const int QuietFrames = 300;
    private const int MostWarmUpFrames = 20_000;
    private const int Blocks = 9;
    private const int FramesPerBlock = 300;
    private const double StepsPerFrame = GameClock.NominalFrame / GameClock.Step;
    private const int WallCount = 12;

    /// <summary>Between two blocks, so that they fall into different spells of the machine's other work.</summary>
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(1);

    public static IEnumerable<Measurement> Measure() => [.. Measure(400, 0.3), .. Measure(1000, 1)];

    private static Measurement[] Measure(int crowdSize, double goalMilliseconds)
    {
        using var host = new HeadlessHost(GameSetup.OpenContent());
        Populate(host.World.Physics, crowdSize);
        Action step = () => host.Step();
        int warmUp = Timings.WarmUp(step, WarmUpFrames, QuietFrames, MostWarmUpFrames);

        Timings[] blocks = [.. Enumerable.Range(0, Blocks).Select(_ => new Timings(FramesPerBlock))];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        foreach (Timings block in blocks)
        {
            Thread.Sleep(Pause);
            block.Take(step);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        double[] medians = [.. blocks.Select(block => block.Median / StepsPerFrame)];
        Console.WriteLine($"crowd of {crowdSize}: after {warmUp} frames of warm-up, the medians of {Blocks} blocks of "
            + $"{FramesPerBlock} frames lie between {medians.Min():0.###} and {medians.Max():0.###} ms a step");
        return
        [
            new($"crowd of {crowdSize}: median step, best of {Blocks} blocks", medians.Min(), goalMilliseconds,
                "ms"),
            new($"crowd of {crowdSize}: allocated in {Blocks * FramesPerBlock} frames", allocated, 0, "bytes"),
        ];
    }

    private static void Populate(PhysicsSystem physics, int crowdSize)
    {
        Place("Ground", Vector3.Zero).Add<GroundCollider>();
        for (int i = 0; i < WallCount; i++)
        {
            float bearing = i * 360f / WallCount;
            SceneObject wall = Place("Obstacle", (Vectors.Forward * (i % 2 == 0 ? 12 : 22)).Turned(bearing));
            wall.Turn(bearing);
            wall.Add(new BoxCollider { Size = new Vector3(6, 3, 1), Center = Vectors.Up * 1.5f });
        }

        SceneObject target = Creature("Player", Vectors.Right * 5, mass: 50);
        target.Add<Circler>();

        // Like the stage's play area, this trigger keeps a contact with everybody.
        Place("Area", Vector3.Zero).Add(new BoxCollider { Size = new Vector3(120), IsTrigger = true });
        for (int i = 0; i < crowdSize; i++)
        {
            Vector3 spot = (Vectors.Forward * (25 + i % 20)).Turned(i * 360f / crowdSize);
            SceneObject chaser = Creature("Monster", spot.WithY(10), mass: 1);
            chaser.Add(new PathFollower { MaxSpeed = 3 + i % 3 });
            chaser.Add(new PathTarget { Target = target });
        }

        SceneObject Place(string layer, Vector3 position) =>
            new(layer) { Layer = physics.Layer(layer), Position = position };

        SceneObject Creature(string layer, Vector3 position, float mass)
        {
            SceneObject creature = Place(layer, position);
            creature.Add(new Body { Mass = mass, Gravity = 25, Friction = 8 });
            creature.Add(new SphereCollider { Center = Vectors.Up * 0.5f });
            return creature;
        }
    }

    /// <summary>Walks round the middle of the map, slowly enough for the crowd to stay packed.</summary>
    private sealed class Circler : Component
    {
        private const float DegreesPerSecond = 36;

        protected override void OnPhysicsStep() => Object.TurnAbout(Vector3.Zero, DegreesPerSecond * GameClock.Step);
    }
}
