using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Playtest.Previews;

/// <summary>What a subject costs to draw, its triangles and its meshes as the engine merges them, and how high it is.</summary>
internal readonly record struct Size(int Triangles, int Meshes, float Height)
{
    public static Size Of(DrawList list)
    {
        var bounds = new Bounds();
        bounds.Include(list);
        return new Size(list.Meshes.Sum(draw => draw.Mesh.TriangleCount), list.Meshes.Count, bounds.Size.Y);
    }

    /// <summary>A template's or a model's size as it is spawned, in its rig's start state at the spawn's moment.</summary>
    /// <param name="onFailure">Told of whatever the content logs as it is made and played.</param>
    public static Size Spawned(ContentLibrary content, string name, Action<string> onFailure)
    {
        using var studio = new Studio(content, new PreviewOptions(["size.png", name]), new Shot(name, null, 0), onFailure);
        return Of(studio.Survey());
    }

    public override string ToString() => $"{Triangles} triangles in {Meshes} meshes, {Height:0.00} high";
}
