namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>How a particle's sprite is turned.</summary>
public enum Facing
{
    Camera,

    /// <summary>Level, its top towards the object's heading, and drawn beneath all other particles.</summary>
    Ground,

    /// <summary>In the object's own horizontal plane, tilting with it, its top forwards.</summary>
    Plane,

    /// <summary>Standing on the particle's position, turned about the vertical towards the camera.</summary>
    Upright,

    /// <summary>Its top along the object's forward direction, turned about that towards the camera.</summary>
    Forward,

    /// <summary>Its top along the particle's own motion, turned about that towards the camera.</summary>
    Velocity,
}
