namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>
/// The bare geometry of one shape. Triangles that share a point are shaded smoothly across it, so a crease is made by
/// adding the point twice. The cross product of a triangle's first two edges points outwards.
/// </summary>
internal sealed class Surface
{
    private const float LeastCrossSquared = 1e-16f;

    public List<Vector3> Points { get; } = [];

    /// <summary>Each point's place in a colour gradient, on any rising scale.</summary>
    public List<float> Levels { get; } = [];

    public List<(int A, int B, int C)> Triangles { get; } = [];

    /// <summary>Whether the shape has hard edges that smooth shading would smear.</summary>
    public bool IsFaceted { get; init; }

    public int Add(Vector3 point) => Add(point, point.Y);

    public int Add(Vector3 point, float level)
    {
        Points.Add(point);
        Levels.Add(level);
        return Points.Count - 1;
    }

    /// <summary>Adds a triangle, unless it has no area.</summary>
    public void Triangle(int a, int b, int c)
    {
        if (Vector3.Cross(Points[b] - Points[a], Points[c] - Points[a]).LengthSquared() > LeastCrossSquared)
        {
            Triangles.Add((a, b, c));
        }
    }

    /// <summary>Fills a convex polygon.</summary>
    public void Fan(params ReadOnlySpan<int> corners)
    {
        for (int i = 2; i < corners.Length; i++)
        {
            Triangle(corners[0], corners[i - 1], corners[i]);
        }
    }

    /// <summary>Joins two rings with a band. Either may be a single point.</summary>
    public void Join(int[] lower, int[] upper)
    {
        for (int i = 0; i < Math.Max(lower.Length, upper.Length); i++)
        {
            Fan(At(lower, i), At(lower, i + 1), At(upper, i + 1), At(upper, i));
        }

        static int At(int[] ring, int i) => ring[i % ring.Length];
    }

    /// <summary>Closes the first and last rings of a skin with creased lids.</summary>
    public void AddLids(int[] first, int[] last)
    {
        Fan([.. Enumerable.Reverse(first).Select(Copy)]);
        Fan([.. last.Select(Copy)]);

        int Copy(int point) => Add(Points[point], Levels[point]);
    }

    public Surface Stretch(Vector3 factors)
    {
        for (int i = 0; i < Points.Count; i++)
        {
            Points[i] *= factors;
        }

        return this;
    }

    /// <summary>Shakes the points. Those in the same place move together, so creases do not split open.</summary>
    public void Roughen(float reach, int seed)
    {
        const float CellsPerUnit = 1024;
        var random = new RandomSource(seed);
        Dictionary<Vector3, Vector3> shifts = [];
        for (int i = 0; i < Points.Count; i++)
        {
            Vector3 cell = Vector3.Round(Points[i] * CellsPerUnit);
            shifts.TryAdd(cell, new Vector3(Shift(), Shift(), Shift()));
            Points[i] += shifts[cell];
        }

        float Shift() => random.Range(-reach, reach);
    }
}
