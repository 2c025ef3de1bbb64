/*
 * Sets up a small physics world for tests: a TestWorld with its own layer table, and ground that
 * the constructor places. Walls, creatures and shots all go through Place, which looks the layer
 * up by name and gives the object that same name. Tests step the world through Host, query it
 * through Physics, and can add a Walker to move an object or an Ear to record its contacts.
 * Disposing the arena disposes its world.
 */
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Navigation;
using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Engine.Timing;

namespace CrystalVigil.Engine.Tests.Physics;

/// <summary>A world with flat ground, and the things that the physics tests put on it.</summary>
public sealed class Arena : IDisposable
{
    /// <summary>
    /// Each pair of layers is written once, under one of the two; a pair such as Hero and Shot is
    /// in neither list.
    /// </summary>
    private const string Layers = """
        { "layers": { "Ground": 1, "Wall": 2, "Hero": 3, "Foe": 4, "Shot": 5, "Ghost": 6 },
          "wallLayer": "Wall",
          "reported": { "Foe": ["Hero", "Shot"], "Shot": ["Ground"] },
          "silent": { "Foe": ["Foe", "Ground", "Wall"], "Hero": ["Ground", "Wall"], "Ghost": ["Ground"] } }
        """;

    private readonly TestWorld _world = new(("physics.json", Layers));

    public Arena() => Place("Ground", default).Add<GroundCollider>();

    public HeadlessHost Host => _world.Host;

    public PhysicsSystem Physics => _world.World.Physics;

    public SceneObject Place(string layer, Vector3 position) =>
        new(layer) { Layer = Physics.Layer(layer), Position = position };

    public SceneObject Wall(Vector3 position, float width, float depth, float yaw = 0)
    {
        SceneObject wall = Place("Wall", position);
        wall.Turn(yaw);
        // The box is 3 high with its centre at 1.5, so it stands on the given position instead of
        // being sunk halfway into the ground.
        wall.Add(new BoxCollider { Size = new Vector3(width, 3, depth), Center = Vectors.Up * 1.5f });
        return wall;
    }

    public Body Foe(Vector3 position, float radius = 0.5f) => Creature("Foe", position, radius, mass: 1);

    public Body Hero(Vector3 position) => Creature("Hero", position, radius: 0.5f, mass: 50);

    public Body Chaser(Vector3 position, Body target, float radius = 0.5f)
    {
        Body body = Foe(position, radius);
        body.Object.Add(new PathFollower { MaxSpeed = 4 });
        body.Object.Add(new PathTarget { Target = target.Object });
        return body;
    }

    public Body Shot(Vector3 position, Vector3 velocity)
    {
        SceneObject shot = Place("Shot", position);
        shot.Add(new SphereCollider { Radius = 0.1f, IsTrigger = true });
        return shot.Add(new Body { Velocity = velocity });
    }

    public void Dispose() => _world.Dispose();

    private Body Creature(string layer, Vector3 position, float radius, float mass)
    {
        SceneObject creature = Place(layer, position);
        // Raising the centre by the radius puts the sphere's lowest point at the object's
        // position, so a small foe and a large one both stand at the height they are placed at.
        creature.Add(new SphereCollider { Radius = radius, Center = Vectors.Up * radius });
        return creature.Add(new Body { Mass = mass, Gravity = 25 });
    }

    /// <summary>Moves its object by setting the position, as a player's character does.</summary>
    public sealed class Walker(Vector3 velocity) : Component
    {
        protected override void OnPhysicsStep() => Object.Position += velocity * GameClock.Step;
    }

    /// <summary>Writes down its contacts: "+Name" and "-Name" for triggers, "[Name" and "]Name" for solids.</summary>
    public sealed class Ear : Component, ITriggerListener, ICollisionListener
    {
        public List<string> Heard { get; } = [];

        public Action<Collider>? OnEntry { get; set; }

        public void OnTriggerEntered(Collider other)
        {
            // Written down before OnEntry runs, so that contacts caused by the callback come after
            // this one in the list.
            Heard.Add($"+{other.Object}");
            OnEntry?.Invoke(other);
        }

        public void OnTriggerExited(Collider other) => Heard.Add($"-{other.Object}");

        public void OnCollisionEntered(Collider other) => Heard.Add($"[{other.Object}");

        public void OnCollisionExited(Collider other) => Heard.Add($"]{other.Object}");
    }
}
