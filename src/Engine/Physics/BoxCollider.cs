namespace CrystalVigil.Engine.Physics;

/// <summary>A box that follows its object's scale and yaw, but always stays upright.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override Shape ShapeAt(Vector3 center, Vector3 scale)
    {
        var right = Vector3.Transform(Vectors.Right, Object.Rotation).Plan().UnitOr(Vector2.UnitX);
        return Shape.Box(center, Size * scale / 2, right);
    }
}
