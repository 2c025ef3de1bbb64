namespace CrystalVigil.Engine.UI.Painting;

/// <summary>The radii of a box's corners. None shows larger than half of the box's shorter side.</summary>
public readonly record struct Corners(float TopLeft, float TopRight, float BottomRight, float BottomLeft)
{
    public static implicit operator Corners(float radius) => new(radius, radius, radius, radius);

    public Vector4 ToVector() => new(TopLeft, TopRight, BottomRight, BottomLeft);
}
