namespace CrystalVigil.Desktop.Drawing;

/// <summary>The groups into which a frame's meshes fall, each drawn in its own way.</summary>
internal enum MeshLayer
{
    Solid,
    Translucent,
    Additive,

    /// <summary>Solid things that are seen through for now. Only their nearest surface shows.</summary>
    Faded,

    /// <summary>Solid things that must not be lost from sight, once more: they are also in <see cref="Solid"/>.</summary>
    SeenThrough,

    /// <summary>Solid things that lie above all else but what is kept in sight; they are in no other layer.</summary>
    Overlaid,
}
