using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>A buffer on the graphics card that is refilled every frame and grows when it must.</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int InitialBytes = 1 << 16;

    private int _capacity = InitialBytes;

    public uint Id { get; private set; } = Rlgl.LoadVertexBuffer(null, InitialBytes, true);

    public void Fill<T>(ReadOnlySpan<T> items)
        where T : unmanaged
    {
        int bytes = items.Length * sizeof(T);
        if (bytes > _capacity)
        {
            Rlgl.UnloadVertexBuffer(Id);
            _capacity = bytes * 2;
            Id = Rlgl.LoadVertexBuffer(null, _capacity, true);
        }

        fixed (T* data = items)
            Rlgl.UpdateVertexBuffer(Id, data, bytes, 0);
    }

    public void Dispose() => Rlgl.UnloadVertexBuffer(Id);
}
