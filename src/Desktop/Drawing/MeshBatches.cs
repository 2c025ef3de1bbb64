using System.Runtime.InteropServices;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>Sorts a frame's meshes into runs of instances that can each be drawn with one call.</summary>
internal sealed class MeshBatches(GpuCache<Mesh, GpuMesh> meshes)
{
    /// <summary>The members of <see cref="Instance"/>, in order, after the four attributes of a vertex.</summary>
    public static readonly VertexLayout InstanceLayout = new(4, perInstance: true, 4, 4, 4, 4, 4, 1);

    private readonly List<ulong> _keys = [];
    private readonly List<Entry> _entries = [];

    public List<Batch> Batches { get; } = [];
    public List<Instance> Instances { get; } = [];

    public void Build(List<MeshDraw> draws, Vector3 eye)
    {
        _keys.Clear();
        _entries.Clear();
        Batches.Clear();
        Instances.Clear();
        for (int i = 0; i < draws.Count; i++)
            Enter(draws[i], i, eye);

        CollectionsMarshal.AsSpan(_keys).Sort(CollectionsMarshal.AsSpan(_entries));
        foreach ((Style style, int draw) in _entries)
        {
            if (Batches.Count > 0 && Batches[^1].Style == style)
                Batches[^1] = Batches[^1] with { Count = Batches[^1].Count + 1 };
            else
                Batches.Add(new Batch(style, Instances.Count, 1));

            Instances.Add(InstanceOf(draws[draw]));
        }
    }

    private static Instance InstanceOf(in MeshDraw draw)
    {
        Matrix4x4 columns = Matrix4x4.Transpose(draw.Matrix);
        Material material = draw.Material;
        return new Instance(
            columns.X,
            columns.Y,
            columns.Z,
            material.Tint.ToVector(),
            material.Emission.WithAlpha(material.Flash).ToVector(),
            material.Dissolve);
    }

    private void Enter(in MeshDraw draw, int index, Vector3 eye)
    {
        Material material = draw.Material;
        float opacity = material.Tint.A;
        if (opacity <= 0 || material.Dissolve >= 1 || draw.Mesh.TriangleCount == 0)
            return;

        MeshLayer layer = material.Blending switch
        {
            Blending.Alpha => MeshLayer.Translucent,
            Blending.Additive => MeshLayer.Additive,
            _ => opacity < 1 ? MeshLayer.Faded : material.Overlaid ? MeshLayer.Overlaid : MeshLayer.Solid,
        };
        var style = new Style(
            layer, meshes[draw.Mesh], material.Dissolve > 0, material.Pliant, draw.Matrix.GetDeterminant() < 0);

        // Translucent meshes go from far to near; a positive float's bits sort as the number does.
        uint order = layer == MeshLayer.Translucent
            ? ~BitConverter.SingleToUInt32Bits(Vector3.DistanceSquared(eye, draw.Matrix.Translation))
            : style.Mesh.Number << 2 | (style.Dissolving ? 2u : 0) | (style.Mirrored ? 1u : 0);

        Add(style, order, index);
        if (layer == MeshLayer.Solid && !style.Dissolving && material.SeenThrough.A > 0)
            Add(style with { Layer = MeshLayer.SeenThrough, SeenThrough = material.SeenThrough }, order, index);
    }

    private void Add(in Style style, uint order, int index)
    {
        // The index settles ties, which would otherwise flicker.
        _keys.Add((ulong)order << 32 | (uint)style.Layer << 28 | (uint)index);
        _entries.Add(new Entry(style, index));
    }

    /// <summary>What the instances of one call must share.</summary>
    public readonly record struct Style(MeshLayer Layer, GpuMesh Mesh, bool Dissolving, bool Pliant, bool Mirrored)
    {
        /// <summary>The flat colour of what is hidden, in <see cref="MeshLayer.SeenThrough"/> alone.</summary>
        public Rgba SeenThrough { get; init; }
    }

    public readonly record struct Batch(Style Style, int First, int Count);

    public readonly record struct Instance(
        Vector4 WorldX, Vector4 WorldY, Vector4 WorldZ, Vector4 Tint, Vector4 EmissionAndFlash, float Dissolve);

    private readonly record struct Entry(Style Style, int Draw);
}
