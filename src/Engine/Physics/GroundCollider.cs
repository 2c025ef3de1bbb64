namespace CrystalVigil.Engine.Physics;

/// <summary>
/// Endless flat ground at its object's height. Things meet it with their origin, which is at their feet.
/// </summary>
public sealed class GroundCollider : Collider
{
    private protected override Shape ShapeAt(Vector3 center, Vector3 scale) => Shape.Ground(center.Y);
}
