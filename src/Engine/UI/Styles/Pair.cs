namespace CrystalVigil.Engine.UI;

/// <summary>A value for each axis: 0 is across the screen and 1 is down it.</summary>
internal record struct Pair(Length X, Length Y)
{
    public readonly Length this[int axis] => axis == 0 ? X : Y;

    public readonly Vector2 Of(Vector2 whole) => new(X.Of(whole.X), Y.Of(whole.Y));
}
