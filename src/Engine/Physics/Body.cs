namespace CrystalVigil.Engine.Physics;

/// <summary>
/// Moves its object by velocity and lets the solid collider on the same object be pushed and stopped. The game
/// may still set the position: a short move counts as walking, which walls stop, and a long one as a teleport.
/// </summary>
public sealed partial class Body : Component
{
    /// <summary>The spin that a unit of angular impulse gives a unit of mass, in radians per second.</summary>
    private const float SpinPerImpulse = 4;

    private Vector3 _acceleration;
    private bool _standsUpright;
    private bool _isOn;

    public Vector3 Velocity { get; set; }

    /// <summary>In radians per second about the world's axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass { get; set; } = 1;

    /// <summary>The downward acceleration, in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>The rate, per second, at which velocity and spin die away anywhere.</summary>
    public float Drag { get; set; }

    /// <summary>The rate, per second, at which velocity and spin die away on the ground.</summary>
    public float Friction { get; set; }

    /// <summary>The share of its speed with which the body comes back off the ground or a wall.</summary>
    public float Bounce { get; set; }

    /// <summary>
    /// Keeps the body from spinning. One that was created frozen and is unfrozen tumbles until it lands, then rights
    /// itself and freezes again.
    /// </summary>
    public bool FreezeRotation { get; set; } = true;

    /// <summary>While set, a teleport touches whatever lies on its way. Walls still don't stop it.</summary>
    public bool IsRushing { get; set; }

    public bool IsGrounded { get; private set; }

    internal bool IsSimulated => _isOn;

    public void AddImpulse(Vector3 impulse)
    {
        if (IsSimulated)
            Velocity += impulse / Mass;
    }

    public void AddAngularImpulse(Vector3 impulse)
    {
        if (IsSimulated && !FreezeRotation)
            AngularVelocity += impulse * (SpinPerImpulse / Mass);
    }

    /// <summary>Accelerates the body through the next step, whatever its mass.</summary>
    public void AddAcceleration(Vector3 acceleration)
    {
        if (IsSimulated)
            _acceleration += acceleration;
    }

    /// <summary>Walks the body to a position in the next step. Walls stop it however far that is.</summary>
    public void MoveTo(Vector3 position)
    {
        if (!_hasStepped)
            _settled = Object.Position;
        _hasStepped = _isWalking = true;
        Object.Position = position;
    }

    protected override void OnCreate() => _standsUpright = FreezeRotation;

    protected override void OnEnable()
    {
        _isOn = true;

        // A blast may unfreeze the body that it has just sent back to its pool.
        FreezeRotation = _standsUpright;
        foreach (var component in Object.Components)
        {
            if (component is Collider collider)
                collider.Carrier = this;
        }

        World.Physics.Add(this);
    }

    protected override void OnDisable()
    {
        World.Physics.Remove(this);
        if (_standsUpright)
            Object.Rotation = Upright();
        FreezeRotation = _standsUpright;
        Velocity = AngularVelocity = _acceleration = Steering = default;
        Slip = default;
        Blockage = 0;
        _isOn = _hasStepped = _isWalking = _isRighting = IsRushing = IsGrounded = IsOnWall = false;
    }
}
