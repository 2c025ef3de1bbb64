using System.Runtime.InteropServices;
using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>A mesh on the graphics card, in as many pieces as Raylib's 16-bit indices call for.</summary>
internal sealed class GpuMesh : IDisposable
{
    /// <summary>The members of <see cref="Vertex"/>, in order.</summary>
    private static readonly VertexLayout Layout = new(0, perInstance: false, 3, 3, 4, 1);

    private static uint _uploads;

    public GpuMesh(Mesh mesh)
    {
        List<Vertex> vertices = [];
        List<ushort> indices = [];
        Dictionary<int, ushort> placed = [];
        foreach (int index in mesh.Indices)
        {
            if (indices.Count % 3 == 0 && vertices.Count > ushort.MaxValue - 3)
                FinishPiece();

            if (placed.TryAdd(index, (ushort)vertices.Count))
                vertices.Add(mesh.Vertices[index]);

            indices.Add(placed[index]);
        }

        FinishPiece();

        void FinishPiece()
        {
            Span<float> numbers = MemoryMarshal.Cast<Vertex, float>(CollectionsMarshal.AsSpan(vertices));
            Pieces.Add(new Geometry(Layout, numbers, CollectionsMarshal.AsSpan(indices)));
            vertices.Clear();
            indices.Clear();
            placed.Clear();
        }
    }

    /// <summary>Tells meshes apart when draws are sorted.</summary>
    public uint Number { get; } = _uploads++;

    public List<Geometry> Pieces { get; } = [];

    public void Dispose() => Pieces.ForEach(piece => piece.Dispose());
}
