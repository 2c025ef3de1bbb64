namespace CrystalVigil.Engine.Physics;

/// <summary>
/// A ball, grown by the largest of its object's scales. As a wall it is a round post of the same size.
/// </summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    private protected override Shape ShapeAt(Vector3 center, Vector3 scale) =>
        Shape.Sphere(center, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
