namespace CrystalVigil.Engine.Rendering;

/// <summary>
/// A line on the ground from which pliant meshes lean away, as far out as the radius: fully at its head, and less and
/// less towards its tail.
/// </summary>
public readonly record struct Parting(Vector3 Head, Vector3 Tail, float Radius);
