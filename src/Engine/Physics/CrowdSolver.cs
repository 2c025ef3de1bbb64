namespace CrystalVigil.Engine.Physics;

/// <summary>
/// Parts overlapping solids. They are only ever pushed sideways, so nothing can stand on anything else. Equals
/// give softly, and each tells the one walking into it to ease off, so pressure does not build towards the
/// middle of a crowd and the crowd comes to rest.
/// </summary>
internal static class CrowdSolver
{
    /// <summary>The share of a body's blockage that carries into the next step, which calms fast walkers.</summary>
    public const float Memory = 0.5f;

    /// <summary>The share of an overlap between movable bodies that one step removes.</summary>
    private const float Stiffness = 0.5f;

    /// <summary>The head-on overlap at which a walker stops pressing on.</summary>
    private const float BlockingOverlap = 0.12f;

    /// <summary>A body this many times heavier than another is not moved by it at all.</summary>
    private const float Overbearing = 8;

    private const float LongestPush = 0.3f;

    /// <param name="apart">The level direction from <paramref name="a"/> to <paramref name="b"/>.</param>
    public static void Part(Body? a, Body? b, Vector2 apart, float overlap)
    {
        overlap = MathF.Min(overlap, LongestPush);
        if (a is null || (b is not null && a.Mass >= b.Mass * Overbearing))
        {
            if (b is not null)
                Shove(a, b, apart, overlap);
        }
        else if (b is null || b.Mass >= a.Mass * Overbearing)
        {
            Shove(b, a, -apart, overlap);
        }
        else
        {
            float share = b.Mass / (a.Mass + b.Mass);
            Push(a, -apart, overlap * Stiffness * share, overlap * 2 * share);
            Push(b, apart, overlap * Stiffness * (1 - share), overlap * 2 * (1 - share));
        }
    }

    private static void Shove(Body? heavy, Body light, Vector2 direction, float overlap)
    {
        Push(light, direction, overlap, overlap);
        heavy?.WadeInto(direction);
    }

    private static void Push(Body body, Vector2 direction, float distance, float felt)
    {
        body.Position += direction.Level() * distance;
        body.Blockage += MathF.Max(0, -Vector2.Dot(direction, body.Heading)) * felt / BlockingOverlap * (1 - Memory);
    }
}
