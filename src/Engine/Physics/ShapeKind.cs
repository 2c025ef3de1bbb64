namespace CrystalVigil.Engine.Physics;

internal enum ShapeKind
{
    Sphere,

    /// <summary>An upright box turned about the vertical, or with rounded corners, a post.</summary>
    Prism,

    /// <summary>Everything below a level.</summary>
    Ground,
}
