/*
 * Grows a box point by point, from vertices moved by their draw's matrix.
 */
using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Playtest.Previews;

/// <summary>The box round the meshes of some draw lists.</summary>
internal sealed class Bounds
{
    /// <summary>
    /// The corners start the wrong way round, so the first point sets both. Until then least
    /// exceeds greatest, which is what IsEmpty tests; one axis is enough, as a point moves all
    /// three.
    /// </summary>
    private Vector3 _least = new(float.MaxValue);
    private Vector3 _greatest = new(float.MinValue);

    public bool IsEmpty => _least.X > _greatest.X;
    public Vector3 Center => (_least + _greatest) / 2;
    public Vector3 Size => IsEmpty ? Vector3.Zero : _greatest - _least;

    public void Include(DrawList list)
    {
        foreach (MeshDraw draw in list.Meshes)
        {
            foreach (Vertex vertex in draw.Mesh.Vertices)
                Include(Vector3.Transform(vertex.Position, draw.Matrix));
        }
    }

    private void Include(Vector3 point)
    {
        _least = Vector3.Min(_least, point);
        _greatest = Vector3.Max(_greatest, point);
    }
}
