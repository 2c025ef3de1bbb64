namespace CrystalVigil.Engine.Physics;

/// <summary>The colliders that never move, filed by the cells of the map that they cover.</summary>
internal sealed class WallGrid
{
    private const float CellSize = 4;

    private readonly List<Collider> _walls = [];
    private readonly List<Collider> _found = [];
    private List<int>?[] _cells = [];
    private int[] _lastFoundBy = [];
    private int _search;
    private int _columns;
    private int _filedVersion;
    private Vector2 _min;
    private Vector2 _max;

    /// <summary>Changes whenever a wall comes or goes.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<Collider> All => _walls;

    public void Add(Collider wall)
    {
        // A round wall is a post, so that it is as wide at the ground, where feet and rays are, as higher up.
        wall.Shape.Kind = ShapeKind.Prism;
        _walls.Add(wall);
        Version++;
    }

    public void Remove(Collider wall)
    {
        if (_walls.Remove(wall))
            Version++;
    }

    /// <summary>The walls that may lie near a line. The result lasts until the next call.</summary>
    public List<Collider> Near(Vector2 from, Vector2 to, float margin)
    {
        if (_filedVersion != Version)
            File();

        _found.Clear();
        var low = Vector2.Max(Vector2.Min(from, to) - new Vector2(margin), _min);
        var high = Vector2.Min(Vector2.Max(from, to) + new Vector2(margin), _max);
        if (_walls.Count == 0 || !(low.X <= high.X && low.Y <= high.Y))
            return _found;

        _search++;
        var (left, near) = CellOf(low);
        var (right, far) = CellOf(high);
        for (int row = near; row <= far; row++)
        {
            for (int column = left; column <= right; column++)
                Collect(_cells[row * _columns + column]);
        }

        return _found;
    }

    private void Collect(List<int>? cell)
    {
        if (cell is null)
            return;

        foreach (int index in cell)
        {
            if (_lastFoundBy[index] != _search)
                _found.Add(_walls[index]);
            _lastFoundBy[index] = _search;
        }
    }

    private void File()
    {
        _filedVersion = Version;
        _min = _max = Vector2.Zero;
        foreach (var wall in _walls)
        {
            _min = Vector2.Min(_min, wall.Shape.PlanMin);
            _max = Vector2.Max(_max, wall.Shape.PlanMax);
        }

        var (lastColumn, lastRow) = CellOf(_max);
        _columns = lastColumn + 1;
        _cells = new List<int>?[_columns * (lastRow + 1)];
        _lastFoundBy = new int[_walls.Count];
        _found.EnsureCapacity(_walls.Count);
        for (int index = 0; index < _walls.Count; index++)
        {
            var (left, near) = CellOf(_walls[index].Shape.PlanMin);
            var (right, far) = CellOf(_walls[index].Shape.PlanMax);
            for (int row = near; row <= far; row++)
            {
                for (int column = left; column <= right; column++)
                    (_cells[row * _columns + column] ??= []).Add(index);
            }
        }
    }

    private (int Column, int Row) CellOf(Vector2 point) =>
        ((int)((point.X - _min.X) / CellSize), (int)((point.Y - _min.Y) / CellSize));
}
