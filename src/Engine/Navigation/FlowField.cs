namespace CrystalVigil.Engine.Navigation;

/// <summary>
/// How many cells each place lies from one goal, for walkers of one radius. The search spreads from the goal only
/// as far as somebody has asked, so starting afresh whenever the goal changes cell costs little.
/// </summary>
internal sealed class FlowField(ObstacleGrid grid, float radius)
{
    private const int Unreached = int.MaxValue;

    private readonly int[] _distances = [.. Enumerable.Repeat(Unreached, grid.CellCount)];
    private readonly int[] _queue = new int[grid.CellCount];
    private readonly int[] _sides = [1, -1, grid.Columns, -grid.Columns];
    private readonly List<int> _nearby = new(capacity: 128);
    private int _reached;
    private int _spread;
    private int _goal = -1;

    /// <summary>
    /// Writes the first cells of the way to the goal and returns their count, zero if there is no way.
    /// </summary>
    public int Trace(Vector2 from, Vector2 goal, Span<Vector2> way)
    {
        AimAt(goal);
        int cell = Entrance(from);
        int count = 0;
        for (; cell >= 0 && count < way.Length; cell = Downhill(cell, goal))
            way[count++] = grid.MiddleOf(cell);
        return count;
    }

    private void AimAt(Vector2 goal)
    {
        if (grid.CellAt(goal) == _goal)
            return;

        _goal = grid.CellAt(goal);
        foreach (int cell in _queue.AsSpan(0, _reached))
            _distances[cell] = Unreached;
        _reached = _spread = 0;

        // The goal itself may stand closer to a wall than these walkers can.
        grid.FindOpenCells(goal, radius, _nearby);
        foreach (int cell in _nearby)
            Reach(cell, 0);
    }

    /// <summary>The cell by which a walker joins the field, or -1.</summary>
    private int Entrance(Vector2 from)
    {
        int own = grid.CellAt(from);
        if (grid.RoomAt(own) >= radius)
            return DistanceOf(own) == Unreached ? -1 : own;

        int best = -1, least = Unreached;
        grid.FindOpenCells(from, radius, _nearby);
        foreach (int cell in _nearby)
        {
            if (DistanceOf(cell) < least)
                (best, least) = (cell, _distances[cell]);
        }

        return best;
    }

    /// <summary>
    /// Of the neighbours that lead to the goal, the one nearest to it as the crow flies; -1 at the end.
    /// </summary>
    private int Downhill(int cell, Vector2 goal)
    {
        int best = -1;
        float least = float.MaxValue;
        foreach (int side in _sides)
        {
            if (_distances[cell + side] >= _distances[cell])
                continue;

            float squared = Vector2.DistanceSquared(grid.MiddleOf(cell + side), goal);
            if (squared < least)
                (best, least) = (cell + side, squared);
        }

        return best;
    }

    private int DistanceOf(int wanted)
    {
        while (_distances[wanted] == Unreached && _spread < _reached)
        {
            int cell = _queue[_spread++];
            foreach (int side in _sides)
            {
                if (_distances[cell + side] == Unreached && grid.RoomAt(cell + side) >= radius)
                    Reach(cell + side, _distances[cell] + 1);
            }
        }

        return _distances[wanted];
    }

    private void Reach(int cell, int distance)
    {
        _distances[cell] = distance;
        _queue[_reached++] = cell;
    }
}
