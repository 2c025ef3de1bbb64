namespace CrystalVigil.Game.Controllers;

/// <summary>A spatial index of the crystals, so that the player's search reads a few cells, not every one.</summary>
public sealed class GridController : BaseController
{
    public const string ObjectName = "_Grid";

    private readonly Dictionary<CellIndex, Cell> _cells = [];

    /// <summary>Where each object was registered; a crystal has flown elsewhere by the time it is removed.</summary>
    private readonly Dictionary<SceneObject, Cell> _homes = [];
    private CellGrid _grid = null!;

    public static GridController Current => World.Current.Scene.Find(ObjectName)!.Require<GridController>();

    public override bool Init()
    {
        base.Init();
        _grid = Object.GetOrAddComponent<CellGrid>();
        return true;
    }

    public void Add(SceneObject go)
    {
        Cell cell = GetCell(_grid.CellOf(go.Position));
        if (_homes.TryAdd(go, cell))
            cell.Objects.Add(go);
    }

    public void Remove(SceneObject go)
    {
        if (_homes.Remove(go, out Cell? cell))
            cell.Objects.Remove(go);
    }

    public Cell GetCell(CellIndex cellPos) => _cells.GetValueOrDefault(cellPos) ?? (_cells[cellPos] = new Cell());

    /// <summary>The objects of the cells around a point; the cells at the far end of each range are left out.</summary>
    public List<SceneObject> GatherObjects(Vector3 pos, float range)
    {
        var reach = new Vector3(range, 0, range);
        CellIndex low = _grid.CellOf(pos - reach), high = _grid.CellOf(pos + reach);
        int height = (int)MathF.Round(pos.Y);
        List<SceneObject> found = [];
        for (int x = low.X; x < high.X; x++)
        {
            for (int z = low.Z; z < high.Z; z++)
            {
                for (int y = height - 1; y <= height + 2; y++)
                {
                    if (_cells.TryGetValue(new CellIndex(x, y, z), out Cell? cell))
                        found.AddRange(cell.Objects);
                }
            }
        }

        return found;
    }
}
