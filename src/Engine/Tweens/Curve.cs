namespace CrystalVigil.Engine.Tweens;

/// <summary>
/// A smooth curve through keys of (time, value) that never overshoots them. A template writes it as
/// <c>{ "keys": [[0, 0], [0.6, 0.4], [1, 1]] }</c>.
/// </summary>
public sealed class Curve
{
    public Curve(IReadOnlyList<Vector2> keys)
    {
        if (keys is not { Count: >= 2 } || keys.Zip(keys.Skip(1)).Any(pair => pair.First.X >= pair.Second.X))
            throw new ArgumentException("A curve needs two or more keys in order of time.", nameof(keys));
        Keys = keys;
    }

    public static Curve Linear { get; } = new([Vector2.Zero, Vector2.One]);

    public IReadOnlyList<Vector2> Keys { get; }

    /// <summary>The value at a time; beyond its ends the curve is level.</summary>
    public float At(float time)
    {
        int next = 1;
        while (next < Keys.Count - 1 && Keys[next].X < time)
            next++;

        Vector2 from = Keys[next - 1], to = Keys[next];
        float width = to.X - from.X;
        float t = Math.Clamp((time - from.X) / width, 0, 1), left = 1 - t;
        return float.Lerp(from.Y, to.Y, t * t * (3 - 2 * t))
            + width * t * left * (SlopeAt(next - 1) * left - SlopeAt(next) * t);
    }

    /// <summary>The harmonic mean of the slopes on either side, which keeps the curve within its keys.</summary>
    private float SlopeAt(int key)
    {
        float before = SlopeAfter(Math.Max(key - 1, 0)), after = SlopeAfter(Math.Min(key, Keys.Count - 2));
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private float SlopeAfter(int key)
    {
        Vector2 rise = Keys[key + 1] - Keys[key];
        return rise.Y / rise.X;
    }
}
