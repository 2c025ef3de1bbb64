namespace CrystalVigil.Piloting.Seeing;

/// <summary>Ground that hurts: all within a radius of a line, or of a point when the line has no length.</summary>
internal readonly record struct Hazard(Vector2 Place, float Radius, float Harm)
{
    public Vector2 Velocity { get; init; }

    /// <summary>From <see cref="Place"/> to the far end of a lane.</summary>
    public Vector2 Lane { get; init; }

    /// <summary>How far a point will be from its edge after some seconds; negative inside it.</summary>
    public float GapTo(Vector2 point, float seconds)
    {
        Vector2 offset = point - Place - Velocity * seconds;
        if (Lane != Vector2.Zero)
            offset -= Lane * Math.Clamp(Vector2.Dot(offset, Lane) / Lane.LengthSquared(), 0, 1);

        return offset.Length() - Radius;
    }
}
