/*
 * Holds a vertex array with its vertex and index buffers, which are filled once in the constructor
 * and then drawn singly or in instances. The vertex array remembers the attribute layout and the
 * index buffer, so a draw has only to bind it.
 */
using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>Indexed triangles on the graphics card.</summary>
internal sealed unsafe class Geometry : IDisposable
{
    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;
    private readonly uint _indices;
    private readonly int _indexCount;

    public Geometry(VertexLayout layout, ReadOnlySpan<float> vertices, ReadOnlySpan<ushort> indices)
    {
        // The array must be bound while the buffers are loaded and attached, or it would not
        // record them.
        Rlgl.EnableVertexArray(_array);
        fixed (float* data = vertices)
            _vertices = Rlgl.LoadVertexBuffer(data, vertices.Length * sizeof(float), false);
        layout.Attach(_vertices);
        fixed (ushort* data = indices)
            _indices = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        _indexCount = indices.Length;
        Rlgl.DisableVertexArray();
    }

    /// <summary>A square from (-1, -1) to (1, 1) that faces up when its corners are read as x and z.</summary>
    public static Geometry Square() =>
        new(new VertexLayout(0, perInstance: false, 2), [-1, -1, -1, 1, 1, 1, 1, -1], [0, 1, 2, 0, 2, 3]);

    public void Draw()
    {
        Rlgl.EnableVertexArray(_array);
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
        Rlgl.DisableVertexArray();
    }

    public void DrawInstances(VertexLayout layout, InstanceBuffer instances, int first, int count)
    {
        Rlgl.EnableVertexArray(_array);
        // Attached anew for each call, because the first instance differs between calls and the
        // buffer gets a new id when it grows.
        layout.Attach(instances.Id, first);
        Rlgl.DrawVertexArrayElementsInstanced(0, _indexCount, null, count);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
    }
}
