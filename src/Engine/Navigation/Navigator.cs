using CrystalVigil.Engine.Physics;

namespace CrystalVigil.Engine.Navigation;

/// <summary>Finds ways round the walls. Walkers of about the same size share one flow field.</summary>
internal sealed class Navigator(WallGrid walls)
{
    /// <summary>Radii are rounded to this. It is also the least that keeps a way from crossing a thin wall.</summary>
    private const float SizeStep = 0.5f;

    /// <summary>The share of its radius that a walker needs clear; it slides past what it only brushes.</summary>
    private const float Snugness = 0.7f;

    private const int CellsAhead = 16;

    private readonly FlowField?[] _fields = new FlowField?[(int)(ObstacleGrid.MostRoom / SizeStep)];
    private ObstacleGrid? _grid;
    private int _wallVersion;
    private int _turns;

    /// <summary>Counts up, so that walkers which set out together can plan in different steps.</summary>
    public int TakeTurn() => _turns++;

    /// <summary>The point to make for, or none when the line to the goal is clear or there is no better way.</summary>
    public Vector2? FindDetour(Vector2 from, Vector2 goal, float radius)
    {
        var grid = CurrentGrid();
        float width = radius * Snugness;
        if (grid.IsClear(from, goal, width))
            return null;

        int size = Math.Clamp((int)MathF.Round(radius / SizeStep), 1, _fields.Length);
        var field = _fields[size - 1] ??= new FlowField(grid, size * SizeStep);
        Span<Vector2> way = stackalloc Vector2[CellsAhead];
        int count = field.Trace(from, goal, way);
        if (count == 0 || (count <= size + 2 && grid.IsClear(from, goal, 0)))
            return null;

        int furthest = count - 1;
        while (furthest > 1 && !grid.IsClear(from, way[furthest], width))
            furthest = furthest * 2 / 3;
        return way[furthest];
    }

    private ObstacleGrid CurrentGrid()
    {
        if (_grid is null || _wallVersion != walls.Version)
        {
            _grid = new ObstacleGrid(walls);
            _wallVersion = walls.Version;
            Array.Clear(_fields);
        }

        return _grid;
    }
}
