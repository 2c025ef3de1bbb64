using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Navigation;
using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Engine.Timing;
using CrystalVigil.Game;

namespace CrystalVigil.Playtest.Bench;

/// <summary>Times the physics and steering of a packed crowd that chases one target among walls.</summary>
internal static class CrowdBench
{
    private const int WarmUpFrames = 1800;
    private const int TimedFrames = 900;
    private const double StepsPerFrame = GameClock.NominalFrame / GameClock.Step;
    private const int WallCount = 12;

    public static IEnumerable<Measurement> Measure() => [.. Measure(400, 0.3), .. Measure(1000, 1)];

    private static Measurement[] Measure(int crowdSize, double goalMilliseconds)
    {
        using var host = new HeadlessHost(GameSetup.OpenContent());
        Populate(host.World.Physics, crowdSize);
        host.Step(WarmUpFrames);

        var frames = new Timings(TimedFrames);
        Action step = () => host.Step();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        frames.Take(step);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return
        [
            new($"crowd of {crowdSize}: median step", frames.Median / StepsPerFrame, goalMilliseconds, "ms"),
            new($"crowd of {crowdSize}: allocated in {TimedFrames} frames", allocated, 0, "bytes"),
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
