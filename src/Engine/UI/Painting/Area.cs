namespace CrystalVigil.Engine.UI.Painting;

/// <summary>A rectangle in interface units, with y growing downwards.</summary>
public readonly record struct Area(Vector2 Corner, Vector2 Size)
{
    public Area(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height)) { }

    public Vector2 End => Corner + Size;
    public Vector2 Center => Corner + Size / 2;
    public bool IsEmpty => Size.X <= 0 || Size.Y <= 0;

    public static Area Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    public static Area Between(Vector2 corner, Vector2 end) => new(corner, Vector2.Max(end - corner, Vector2.Zero));

    public Area Grown(float margin) => Around(Center, Size + new Vector2(2 * margin));

    public Area Intersect(Area other) => Between(Vector2.Max(Corner, other.Corner), Vector2.Min(End, other.End));

    /// <summary>The smallest upright area that holds this one once it is transformed.</summary>
    public Area Transformed(in Matrix3x2 transform) => Around(
        Vector2.Transform(Center, transform),
        Vector2.Abs(transform.X) * Size.X + Vector2.Abs(transform.Y) * Size.Y);
}
