/*
 * Prepares outlines for FacetedShapes. Anticlockwise cleans and orders the points, and
 * Triangulate, which counts on that order, cuts off one corner at a time until fewer than three
 * are left. Both rest on Turn, whose sign tells left from right.
 */
namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>Cuts flat polygons, convex or not, into triangles.</summary>
internal static class Polygons
{
    private const float Tolerance = 1e-7f;

    /// <summary>The polygon without repeated points, running from +x towards +y.</summary>
    public static Vector2[] Anticlockwise(Vector2[] points)
    {
        // Each point is compared with the next one round, so an outline closed by repeating its
        // first point loses the repeat.
        Vector2[] polygon = [.. points.Where((point, i) => point != points[(i + 1) % points.Length])];
        if (polygon.Select((point, i) => Turn(default, point, polygon[(i + 1) % polygon.Length])).Sum() < 0)
        {
            Array.Reverse(polygon);
        }

        return polygon;
    }

    /// <summary>Clips one corner after another off an anticlockwise polygon.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(Vector2[] polygon)
    {
        List<int> left = [.. Enumerable.Range(0, polygon.Length)];
        while (left.Count >= 3)
        {
            int corner = Enumerable.Range(0, left.Count).FirstOrDefault(CanClip, -1);
            if (corner < 0)
            {
                throw new FormatException("the outline crosses itself");
            }

            yield return Around(corner);
            left.RemoveAt(corner);
        }

        (int A, int B, int C) Around(int i) =>
            (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool CanClip(int i)
        {
            (int before, int at, int after) = Around(i);
            Vector2 a = polygon[before], b = polygon[at], c = polygon[after];
            float turn = Turn(a, b, c);
            // Straight corners go at once, as a triangle without area; inward ones wait until
            // other cuts have opened them. A square gives (3, 0, 1) and then (3, 1, 2).
            return MathF.Abs(turn) <= Tolerance || (turn > 0 && !left.Any(other => Covers(a, b, c, polygon[other])));
        }
    }

    private static bool Covers(Vector2 a, Vector2 b, Vector2 c, Vector2 point) =>
        point != a && point != b && point != c
        && Turn(a, b, point) >= -Tolerance && Turn(b, c, point) >= -Tolerance && Turn(c, a, point) >= -Tolerance;

    /// <summary>
    /// Twice the signed area of the triangle, positive if c lies left of the way from a to b:
    /// (0,0), (1,0), (0,1) gives 1.
    /// </summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
