namespace CrystalVigil.Engine.Physics;

/// <summary>A volume that follows its object. A trigger only reports overlaps; a solid also blocks.</summary>
public abstract class Collider : Component
{
    /// <summary>The volume as of the last <see cref="Measure"/>.</summary>
    internal Shape Shape;

    /// <summary>The middle of the volume, in the object's own space.</summary>
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>
    /// New each time the collider is switched on and zero while off, so no contact outlives a respawn.
    /// </summary>
    internal int Serial { get; set; }

    internal int Layer { get; private set; }

    /// <summary>The body on the same object, while the simulation moves it.</summary>
    internal Body? Body { get; private set; }

    /// <summary>From the object's origin to the middle of the volume, in world space.</summary>
    internal Vector3 Offset { get; private set; }

    /// <summary>How far its body carried the collider in this step.</summary>
    internal Vector3 Travel => Body is null ? default : Body.Position - Body.SweepStart;

    /// <summary>The body on the same object, whether or not it is enabled.</summary>
    internal Body? Carrier { get; set; }

    /// <summary>Reads the object's place, size and layer.</summary>
    internal void Measure()
    {
        var scale = Object.WorldScale;
        Layer = Object.Layer;
        Body = Carrier is { IsSimulated: true } ? Carrier : null;
        Offset = Vector3.Transform(Center * scale, Object.Rotation);
        Shape = ShapeAt(Object.Position + Offset, Vector3.Abs(scale));
    }

    protected override void OnEnable()
    {
        Carrier = Object.Get<Body>();
        World.Physics.Add(this);
    }

    protected override void OnDisable() => World.Physics.Remove(this);

    private protected abstract Shape ShapeAt(Vector3 center, Vector3 scale);
}
