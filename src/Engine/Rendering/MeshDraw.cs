namespace CrystalVigil.Engine.Rendering;

/// <summary>A mesh, the matrix that places it in the world, and its material.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 Matrix, Material Material);
