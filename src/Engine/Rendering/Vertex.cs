namespace CrystalVigil.Engine.Rendering;

/// <param name="Position">In the mesh's space.</param>
/// <param name="Normal">Of length 1.</param>
/// <param name="Color">Before lighting.</param>
/// <param name="Glow">The share of the colour, from 0 to 1, that shows whatever the light.</param>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Rgba Color, float Glow);
