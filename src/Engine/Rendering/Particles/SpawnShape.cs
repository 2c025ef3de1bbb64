namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>Where particles are born, and which way their speed takes them.</summary>
public enum SpawnShape
{
    /// <summary>On a sphere, flying outwards. With no radius it is a point.</summary>
    Sphere,

    /// <summary>On the upper half of a sphere, flying outwards.</summary>
    Dome,

    /// <summary>Within a level circle, flying outwards.</summary>
    Disc,

    /// <summary>On the edge of a level circle, flying outwards.</summary>
    Ring,

    /// <summary>Flying forwards, fanned out over the layer's arc.</summary>
    Cone,

    /// <summary>Within a box, flying forwards. With one side only it is a line.</summary>
    Box,
}
