namespace CrystalVigil.Engine.Physics;

/// <summary>The body's part in a physics step.</summary>
public sealed partial class Body
{
    /// <summary>The game moving a body further than this between two steps is a teleport.</summary>
    private const float LongestStride = 2;

    /// <summary>
    /// The share of a stride that one lighter body straight ahead takes away, and that all of them can.
    /// </summary>
    private const float WadingCost = 0.3f;
    private const float WadingLimit = 0.6f;

    private const float SlowestBounce = 1;
    private const float SlowestDrift = 0.01f;
    private const float FastestSpin = 12;

    /// <summary>In radians per second.</summary>
    private const float RightingSpeed = 10;

    /// <summary>Where the last step left the object; any difference is the game's doing.</summary>
    private Vector3 _settled;
    private Vector3 _rush;
    private Vector2 _stride;
    private float _waded;
    private bool _hasStepped;
    private bool _isWalking;
    private bool _isRighting;

    /// <summary>Where the step's movement began, and where it has got to.</summary>
    internal Vector3 Start { get; private set; }

    internal Vector3 Position { get; set; }

    /// <summary>Where the way along which contacts are sought begins: before a teleport, if that is a rush.</summary>
    internal Vector3 SweepStart => Start - _rush;

    /// <summary>The collider that is pushed and stopped, as of the last step.</summary>
    internal Collider? Solid { get; set; }

    /// <summary>A velocity of the body's own will, added for the next step only.</summary>
    internal Vector3 Steering { get; set; }

    /// <summary>The level direction of this step's steering, or zero.</summary>
    internal Vector2 Heading { get; private set; }

    /// <summary>How much the others are in the way: at 1 and above, steering has no effect.</summary>
    internal float Blockage { get; set; }

    /// <summary>The velocity that takes an idle body off the top of a wall.</summary>
    internal Vector2 Slip { get; set; }

    internal bool IsOnWall { get; set; }

    internal bool IsTumbling => _standsUpright && !FreezeRotation;

    /// <summary>Takes in what the game did since the last step and moves freely for one step.</summary>
    internal void Advance(float stepTime, float? ground)
    {
        TakePlacement();
        if (!FreezeRotation)
            Spin(stepTime);

        Velocity += (_acceleration - Vectors.Up * Gravity) * stepTime;
        Velocity /= 1 + Drag * stepTime;
        var motion = Velocity + Steering * MathF.Max(0, 1 - Blockage);
        if (!IsOnWall)
            Slip = default;
        else if (motion.Plan().LengthSquared() < 1)
            motion += Slip.Level();

        Position += motion * stepTime;
        Heading = Steering.Plan().Unit();
        _acceleration = Steering = default;
        Blockage *= CrowdSolver.Memory;
        IsGrounded = IsOnWall = false;
        if (ground + Clearance() is { } lowest && Position.Y <= lowest)
            RestAt(lowest, stepTime);

        // The colliders are measured from the object; the step's result is written again once it is known.
        if (Position != Object.Position)
            Object.Position = Position;
    }

    internal void Settle()
    {
        if (Position != Object.Position)
            Object.Position = Position;
        _settled = Object.Position;
        _hasStepped = true;
    }

    /// <summary>Stops the body's fall at a height.</summary>
    internal void RestAt(float height, float stepTime)
    {
        Position = Position with { Y = height };
        IsGrounded = true;
        float rebound = -Velocity.Y * Bounce;
        Velocity = Velocity with { Y = rebound > SlowestBounce ? rebound : MathF.Max(Velocity.Y, 0) };
        AngularVelocity /= 1 + Friction * stepTime;
        Brake(Friction, stepTime);
    }

    /// <summary>Lets the level part of the velocity die away at a rate per second.</summary>
    internal void Brake(float rate, float stepTime)
    {
        var drift = Velocity.Plan() / (1 + rate * stepTime);
        if (rate > 0 && drift.LengthSquared() < SlowestDrift * SlowestDrift)
            drift = default;
        Velocity = drift.Level() with { Y = Velocity.Y };
    }

    /// <summary>
    /// A body with nothing to slow it keeps its velocity, and so carries on once it is past the wall.
    /// </summary>
    internal void HitWall(Vector3 outward)
    {
        if (Bounce > 0 || Friction > 0 || Drag > 0)
            Velocity -= outward * (MathF.Min(0, Vector3.Dot(Velocity, outward)) * (1 + Bounce));
    }

    /// <summary>Takes back part of the stride that carried this body into a much lighter one.</summary>
    internal void WadeInto(Vector2 direction)
    {
        float headOn = Vector2.Dot(_stride.Unit(), direction);
        float cost = MathF.Min(MathF.Max(0, headOn) * WadingCost, WadingLimit - _waded);
        _waded += cost;
        Position -= _stride.Level() * cost;
    }

    private void TakePlacement()
    {
        Position = Object.Position;
        var moved = Position - _settled;
        bool walked = _hasStepped && (_isWalking || moved.LengthSquared() <= LongestStride * LongestStride);
        Start = walked ? _settled with { Y = Position.Y } : Position;
        _rush = IsRushing && _hasStepped && !walked ? moved : default;
        _stride = (Position - Start).Plan();
        _waded = 0;
        _isWalking = false;

        // A body that is being carried through the air is not gathering speed for when it is let go.
        if (_hasStepped && moved.Y != 0 && Gravity > 0 && Velocity.Y < 0)
            Velocity = Velocity with { Y = 0 };
    }

    /// <summary>How far above the ground the origin has to stay.</summary>
    private float Clearance()
    {
        if (Solid is null || FreezeRotation)
            return 0;

        float pivotHeight = _standsUpright ? Solid.Center.Y * Object.WorldScale.Y : Solid.Shape.Extent.Y;
        return pivotHeight - Pivot(Object.Rotation).Y;
    }

    private Vector3 Pivot(Quaternion rotation) =>
        Solid is null ? default : Vector3.Transform(Solid.Center * Object.WorldScale, rotation);

    private void Spin(float stepTime)
    {
        _isRighting = _standsUpright && Velocity.Y <= 0 && (_isRighting || IsGrounded || Gravity == 0);
        if (_isRighting)
        {
            RightItself(stepTime);
            return;
        }

        AngularVelocity /= 1 + Drag * stepTime;
        float speed = AngularVelocity.Length();
        if (speed > SlowestDrift)
        {
            float angle = MathF.Min(speed, FastestSpin) * stepTime;
            var turn = Quaternion.CreateFromAxisAngle(AngularVelocity / speed, angle);
            TurnAboutPivot(Quaternion.Normalize(turn * Object.Rotation));
        }
    }

    private void RightItself(float stepTime)
    {
        AngularVelocity = default;
        var upright = Upright();
        float tilt = 2 * MathF.Acos(MathF.Min(1, MathF.Abs(Quaternion.Dot(Object.Rotation, upright))));
        float turn = RightingSpeed * stepTime;
        FreezeRotation = tilt <= turn;
        _isRighting = !FreezeRotation;
        TurnAboutPivot(FreezeRotation ? upright : Quaternion.Slerp(Object.Rotation, upright, turn / tilt));
    }

    private void TurnAboutPivot(Quaternion rotation)
    {
        var shift = Pivot(Object.Rotation) - Pivot(rotation);
        Position += shift;
        Start += shift;
        Object.Rotation = rotation;
    }

    /// <summary>The upright rotation nearest to the present one: its twist about the vertical.</summary>
    private Quaternion Upright()
    {
        var twist = new Vector2(Object.Rotation.Y, Object.Rotation.W).UnitOr(Vector2.UnitY);
        return new Quaternion(0, twist.X, 0, twist.Y);
    }
}
