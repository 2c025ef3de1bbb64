namespace CrystalVigil.Engine.UI;

/// <summary>A rectangle in the screen's pixels, with y growing upwards from <paramref name="Min"/>.</summary>
public readonly record struct ScreenRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size / 2;

    public bool Contains(Vector2 point) => Vector2.Clamp(point, Min, Max) == point;
}
