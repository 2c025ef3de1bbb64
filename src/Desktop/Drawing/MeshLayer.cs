namespace CrystalVigil.Desktop.Drawing;

/// <summary>The groups into which a frame's meshes fall, each drawn in its own way.</summary>
internal enum MeshLayer
{
    Solid,
    Translucent,
    Additive,

    /// <summary>Solid things that are seen through for now. Only their nearest surface shows.</summary>
    Faded,
}
