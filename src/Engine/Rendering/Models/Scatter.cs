namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>
/// Strews still decor over the ground around its object. The copies are merged into square chunks, each built when it
/// first comes into view, so thousands of them cost a few draws and a world that is never drawn pays nothing.
/// </summary>
public sealed class Scatter : ShadedRenderer
{
    private const float ChunkWidth = 14;

    /// <summary>Tries for each copy, which bounds the search when the clear circles leave little room.</summary>
    private const int TriesPerCopy = 20;

    private ScatterChunk[]? _chunks;

    /// <summary>What is strewn; a model listed twice is twice as common.</summary>
    public Model[] Models { get; set; } = [];

    public int Count { get; set; }
    public int Seed { get; set; }

    /// <summary>The width and depth of the rectangle that is filled, unless there is a <see cref="Ring"/>.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The inner and outer radius of the ring that is filled.</summary>
    public Vector2? Ring { get; set; }

    /// <summary>The least and the greatest scale of a copy.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Circles in which no copy stands, each as (x, z, radius).</summary>
    public Vector3[] KeepClear { get; set; } = [];

    public override void Submit(DrawList list)
    {
        _chunks ??= LayOut();
        Matrix4x4 world = Object.WorldMatrix;
        float stretch = StretchOf(world);
        foreach (ScatterChunk chunk in _chunks)
        {
            if (list.Frustum.Touches(Vector3.Transform(chunk.Center, world), chunk.Radius * stretch))
                list.Meshes.Add(new MeshDraw(chunk.Mesh, world, Material));
        }
    }

    private ScatterChunk[] LayOut()
    {
        var random = new RandomSource(Seed);
        return
        [
            .. Enumerable.Range(0, Models.Length == 0 ? 0 : Count * TriesPerCopy)
                .Select(_ => PickSpot(random))
                .Where(spot => KeepClear.All(circle => Vector2.Distance(spot, circle.AsVector2()) >= circle.Z))
                .Take(Count)
                .GroupBy(spot => Vector2.Round(spot / ChunkWidth), spot => PickCopy(random, spot))
                .Select(copies => new ScatterChunk([.. copies])),
        ];
    }

    private Vector2 PickSpot(RandomSource random)
    {
        if (Ring is not { } ring)
            return Size * new Vector2(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f));

        // Even in the square of the radius is even over the area.
        float radius = MathF.Sqrt(random.Range(ring.X * ring.X, ring.Y * ring.Y));
        (float sin, float cos) = MathF.SinCos(random.Range(0, MathF.Tau));
        return new Vector2(sin, cos) * radius;
    }

    private ScatterChunk.Copy PickCopy(RandomSource random, Vector2 spot) => new(
        random.Pick(Models),
        new Vector3(spot.X, 0, spot.Y),
        random.Range(0, MathF.Tau),
        random.Range(Scale.X, Scale.Y));
}
