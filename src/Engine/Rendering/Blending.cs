namespace CrystalVigil.Engine.Rendering;

/// <summary>How a surface is laid over what is behind it.</summary>
public enum Blending
{
    Opaque,
    Alpha,
    Additive,
}
