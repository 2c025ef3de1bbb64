using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>Describes a buffer of tightly packed float attributes at consecutive shader locations.</summary>
/// <param name="firstLocation">The location of the first attribute.</param>
/// <param name="perInstance">Whether an element serves a whole instance and not one vertex.</param>
/// <param name="widths">The number of floats in each attribute.</param>
internal sealed class VertexLayout(uint firstLocation, bool perInstance, params int[] widths)
{
    private readonly int _stride = widths.Sum() * sizeof(float);

    /// <summary>Points the bound vertex array at a buffer, from the given element on.</summary>
    public void Attach(uint buffer, int firstElement = 0)
    {
        Rlgl.EnableVertexBuffer(buffer);
        int offset = firstElement * _stride;
        uint location = firstLocation;
        foreach (int width in widths)
        {
            Rlgl.SetVertexAttribute(location, width, Rlgl.FLOAT, false, _stride, offset);
            Rlgl.SetVertexAttributeDivisor(location, perInstance ? 1 : 0);
            Rlgl.EnableVertexAttribute(location++);
            offset += width * sizeof(float);
        }
    }
}
