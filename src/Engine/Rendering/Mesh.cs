namespace CrystalVigil.Engine.Rendering;

/// <summary>
/// Triangles with a colour and a glow at each corner. A face's corners a, b, c are ordered so that
/// Cross(b - a, c - a) points outwards. A mesh never changes once it is built.
/// </summary>
public sealed class Mesh(Vertex[] vertices, int[] indices)
{
    public Vertex[] Vertices => vertices;
    public int[] Indices => indices;
    public int TriangleCount => indices.Length / 3;
}
