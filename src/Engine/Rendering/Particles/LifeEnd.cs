namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>What becomes of a particle at the end of its life.</summary>
public enum LifeEnd
{
    Die,

    /// <summary>It stays, with its last keys, until the object is deactivated.</summary>
    Hold,

    /// <summary>It stays and plays its keys over and over.</summary>
    Repeat,
}
