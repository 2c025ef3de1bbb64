namespace CrystalVigil.Engine.UI.Painting;

/// <summary>A soft copy of a box or a text beneath it. The default is none.</summary>
/// <param name="Color">Its colour where it is densest.</param>
/// <param name="Offset">In interface units, y downwards.</param>
/// <param name="Blur">How far it fades to either side of its edge.</param>
/// <param name="Spread">How much larger than its box it is.</param>
public readonly record struct Shadow(Rgba Color, Vector2 Offset, float Blur = 0, float Spread = 0);
