using CrystalVigil.Engine.Physics;

namespace CrystalVigil.Engine.Navigation;

/// <summary>
/// Steers its object's <see cref="Body"/> after the <see cref="PathTarget"/>, by way of the <see cref="PathSeeker"/>,
/// and turns it to face its way. A body with neither gravity nor a solid collider flies. Steering adds to the
/// body's velocity, which dies away meanwhile; a stopped follower leaves the body alone.
/// </summary>
public sealed class PathFollower : Component
{
    /// <summary>
    /// The rate, per second, at which a knock dies away: an impulse of 10 carries a unit mass 1.25 units.
    /// </summary>
    private const float Recovery = 8;

    /// <summary>The rate, per second, at which the course comes round to the wanted one.</summary>
    private const float Agility = 12;

    /// <summary>The rate, per second, at which the facing comes round to the course.</summary>
    private const float TurnRate = 10;

    /// <summary>The follower slows down over this last stretch, so that it does not overshoot.</summary>
    private const float BrakingDistance = 0.5f;

    private const float RadiusWithoutSolid = 0.5f;

    private Body? _body;
    private PathSeeker? _seeker;
    private PathTarget? _target;

    /// <summary>The steering as a share of the top speed.</summary>
    private Vector3 _course;

    /// <summary>In units per second.</summary>
    public float MaxSpeed { get; set; } = 1;

    public bool Stopped { get; set; }

    protected override void OnDisable() => _course = default;

    protected override void OnPhysicsStep()
    {
        _target ??= Object.Get<PathTarget>();
        if (Stopped || _target?.Destination is not { } destination)
        {
            _course = default;
            return;
        }

        _body ??= Object.GetOrAdd<Body>();
        bool flies = _body.Gravity == 0 && _body.Solid is null;
        var wanted = WantedCourse(destination, _body.Solid?.Shape.Girth ?? RadiusWithoutSolid);
        if (flies)
            wanted = Climb(wanted, destination + Vectors.Up * _target.FlightHeight);

        _course = Vector3.Lerp(_course, wanted, Agility * GameClock.Step);
        _body.Steering = _course * MaxSpeed;
        if (flies)
            _body.Velocity /= 1 + Recovery * GameClock.Step;
        else
            _body.Brake(Recovery, GameClock.Step);

        var ahead = wanted.WithY(0).Unit();
        if (!_body.IsTumbling && ahead != Vector3.Zero)
            Object.Rotation = Quaternion.Lerp(Object.Rotation, Rotations.Facing(ahead), TurnRate * GameClock.Step);
    }

    private Vector3 WantedCourse(Vector3 destination, float radius)
    {
        Vector2 here = Object.Position.Plan(), goal = destination.Plan();
        _seeker ??= Object.GetOrAdd<PathSeeker>();
        var direction = (_seeker.NextPoint(here, goal, radius) - here).Unit();
        return direction.Level() * MathF.Min(1, Vector2.Distance(here, goal) / BrakingDistance);
    }

    /// <summary>Tilts a level course so as to reach the height of a point on arriving there.</summary>
    private Vector3 Climb(Vector3 course, Vector3 point)
    {
        var offset = point - Object.Position;
        float rise = offset.Y / MathF.Max(offset.Length(), BrakingDistance);
        return course * MathF.Sqrt(MathF.Max(0, 1 - rise * rise)) + Vectors.Up * rise;
    }
}
