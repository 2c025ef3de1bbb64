namespace CrystalVigil.Engine.Scenes;

/// <summary>Maps world positions to whole-numbered cells, counted from its object's position.</summary>
public sealed class CellGrid : Component
{
    public Vector3 CellSize { get; set; } = Vector3.One;

    public CellIndex CellOf(Vector3 position)
    {
        Vector3 cell = (position - Object.Position) / CellSize;
        return new CellIndex((int)MathF.Floor(cell.X), (int)MathF.Floor(cell.Y), (int)MathF.Floor(cell.Z));
    }
}
