namespace CrystalVigil.Engine.Scenes;

/// <summary>One cell of a <see cref="CellGrid"/>.</summary>
public readonly record struct CellIndex(int X, int Y, int Z);
