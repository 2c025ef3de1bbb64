/*
 * Bounds a set of copies with a sphere as soon as it is made, but merges their meshes only when
 * Mesh is first read, which Scatter does once that sphere touches the view.
 */
namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>Neighbouring copies of a scatter, which are culled and drawn as one.</summary>
internal sealed class ScatterChunk
{
    private readonly Copy[] _copies;

    public ScatterChunk(Copy[] copies)
    {
        _copies = copies;
        // The mean position. Aggregate throws on an empty array, so a chunk needs at least one
        // copy.
        Center = copies.Select(copy => copy.Position).Aggregate(Vector3.Add) / copies.Length;
        // Measured from Center, so it must be set after it.
        Radius = copies.Max(copy =>
            Vector3.Distance(copy.Position, Center) + (copy.Model.Center.Length() + copy.Model.Radius) * copy.Scale);
    }

    public Vector3 Center { get; }
    public float Radius { get; }
    public Mesh Mesh => field ??= Merge();

    private Mesh Merge()
    {
        var builder = new MeshBuilder();
        foreach (Copy copy in _copies)
        {
            // Scaled, turned, then moved: in any other order the turn would swing the copy around
            // the scatter's origin.
            Matrix4x4 placing = Matrix4x4.CreateScale(copy.Scale * copy.Model.Scale)
                * Matrix4x4.CreateRotationY(copy.Radians) * Matrix4x4.CreateTranslation(copy.Position);
            foreach (ModelPiece piece in copy.Model.Pieces)
                builder.Add(piece.Mesh, placing);
        }

        return builder.Build();
    }

    public readonly record struct Copy(Model Model, Vector3 Position, float Radians, float Scale);
}
