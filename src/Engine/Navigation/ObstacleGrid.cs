using CrystalVigil.Engine.Physics;

namespace CrystalVigil.Engine.Navigation;

/// <summary>The map seen from above in square cells, each knowing how much room there is round its middle.</summary>
internal sealed class ObstacleGrid
{
    /// <summary>
    /// Room is not measured further than this, so larger walkers are routed as if they had this radius.
    /// </summary>
    public const float MostRoom = 3;

    /// <summary>Open ground kept round the outermost walls, so that there is a way round them.</summary>
    private const int Verge = 6;

    /// <summary>A wall that starts higher than this is walked under.</summary>
    private const float Headroom = 1.5f;

    private readonly WallGrid _walls;
    private readonly Vector2 _corner;

    /// <summary>Cells are one unit wide.</summary>
    private readonly float[] _room;
    private readonly int _rows;

    public ObstacleGrid(WallGrid walls)
    {
        _walls = walls;
        Vector2 min = default, max = default;
        foreach (var wall in walls.All)
        {
            min = Vector2.Min(min, wall.Shape.PlanMin);
            max = Vector2.Max(max, wall.Shape.PlanMax);
        }

        _corner = Vector2.Round(min) - new Vector2(Verge);
        Columns = (int)(max.X - _corner.X) + Verge;
        _rows = (int)(max.Y - _corner.Y) + Verge;

        // The outermost cells stay without room, which spares every search a bounds check.
        _room = new float[Columns * _rows];
        for (int row = 1; row < _rows - 1; row++)
            _room.AsSpan(row * Columns + 1, Columns - 2).Fill(MostRoom);
        foreach (var wall in walls.All.Where(StandsInTheWay))
            MeasureRound(wall.Shape);
    }

    public int Columns { get; }

    public int CellCount => _room.Length;

    public float RoomAt(int cell) => _room[cell];

    /// <summary>The cell that holds a point, or the nearest one for a point off the grid.</summary>
    public int CellAt(Vector2 point)
    {
        var (column, row) = PlaceOf(point);
        return row * Columns + column;
    }

    public Vector2 MiddleOf(int cell) => _corner + new Vector2(cell % Columns + 0.5f, cell / Columns + 0.5f);

    /// <summary>Lists the cells near a point that have enough room and no wall between them and it.</summary>
    public void FindOpenCells(Vector2 point, float radius, List<int> cells)
    {
        cells.Clear();
        var reach = new Vector2(radius + 1);
        var (left, near) = PlaceOf(point - reach);
        var (right, far) = PlaceOf(point + reach);
        for (int row = near; row <= far; row++)
        {
            for (int cell = row * Columns + left; cell <= row * Columns + right; cell++)
            {
                if (_room[cell] >= radius && IsClear(point, MiddleOf(cell), 0))
                    cells.Add(cell);
            }
        }
    }

    /// <summary>Whether a walker can go straight from one point to another.</summary>
    public bool IsClear(Vector2 from, Vector2 to, float radius)
    {
        foreach (var wall in _walls.Near(from, to, radius))
        {
            if (StandsInTheWay(wall) && wall.Shape.CrossesPlan(from, to, radius))
                return false;
        }

        return true;
    }

    private static bool StandsInTheWay(Collider wall) => !wall.IsTrigger && wall.Shape.Bottom < Headroom;

    private void MeasureRound(in Shape wall)
    {
        var (left, near) = PlaceOf(wall.PlanMin - new Vector2(MostRoom));
        var (right, far) = PlaceOf(wall.PlanMax + new Vector2(MostRoom));
        for (int row = near; row <= far; row++)
        {
            for (int cell = row * Columns + left; cell <= row * Columns + right; cell++)
                _room[cell] = MathF.Min(_room[cell], wall.PlanDistanceTo(MiddleOf(cell), out _));
        }
    }

    private (int Column, int Row) PlaceOf(Vector2 point) =>
        (Math.Clamp((int)(point.X - _corner.X), 1, Columns - 2), Math.Clamp((int)(point.Y - _corner.Y), 1, _rows - 2));
}
