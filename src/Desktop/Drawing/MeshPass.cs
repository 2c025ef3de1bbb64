using System.Runtime.InteropServices;
using CrystalVigil.Engine.Rendering;
using BlendMode = Raylib_cs.BlendMode;
using Rlgl = Raylib_cs.Rlgl;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>Draws the lit meshes, a layer at a time. Each layer leaves alpha blending and depth writing on.</summary>
internal sealed class MeshPass : IDisposable
{
    private const int CullAnticlockwise = 0;
    private const int CullClockwise = 1;

    private readonly ShaderProgram _whole = new("mesh");

    // A shader that can discard loses the early depth test, so only what dissolves is drawn with one.
    private readonly ShaderProgram _dissolving = new("mesh", "DISSOLVE");
    private readonly ShaderProgram _pliant = new("mesh", "PLIANT");

    private readonly GpuCache<Mesh, GpuMesh> _meshes = new(mesh => new GpuMesh(mesh), mesh => mesh.Dispose());
    private readonly InstanceBuffer _instances = new();
    private readonly MeshBatches _batches;

    public MeshPass() => _batches = new MeshBatches(_meshes);

    public void Prepare(DrawList list, in Viewpoint viewpoint)
    {
        _meshes.EndFrame();
        _batches.Build(list.Meshes, viewpoint.Eye);
        _instances.Fill<MeshBatches.Instance>(CollectionsMarshal.AsSpan(_batches.Instances));
        viewpoint.UseLit(_whole);
        viewpoint.UseLit(_dissolving);
        viewpoint.UseLit(_pliant);
        (Vector3 head, Vector3 tail, float radius) = list.Parting;
        _pliant.Set("partingLine", new Vector4(head.X, head.Z, tail.X, tail.Z));
        _pliant.Set("partingRadius", radius);
    }

    public void DrawSolid()
    {
        Rlgl.DisableColorBlend();
        Draw(MeshLayer.Solid);
        Rlgl.EnableColorBlend();
    }

    public void DrawBlended()
    {
        Rlgl.DisableDepthMask();
        Draw(MeshLayer.Translucent);
        Rlgl.SetBlendMode(BlendMode.Additive);
        Draw(MeshLayer.Additive);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    /// <summary>Comes last of all, since it writes the depth of things that are seen through.</summary>
    public void DrawFaded()
    {
        Rlgl.ColorMask(false, false, false, false);
        Draw(MeshLayer.Faded);
        Rlgl.ColorMask(true, true, true, true);
        Draw(MeshLayer.Faded);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _instances.Dispose();
        _whole.Dispose();
        _dissolving.Dispose();
        _pliant.Dispose();
    }

    private void Draw(MeshLayer layer)
    {
        Rlgl.EnableBackfaceCulling();
        foreach ((MeshBatches.Style style, int first, int count) in _batches.Batches)
        {
            if (style.Layer != layer)
                continue;

            (style.Dissolving ? _dissolving : style.Pliant ? _pliant : _whole).Use();
            Rlgl.SetCullFace(style.Mirrored ? CullClockwise : CullAnticlockwise);
            foreach (Geometry piece in style.Mesh.Pieces)
                piece.DrawInstances(MeshBatches.InstanceLayout, _instances, first, count);
        }

        Rlgl.DisableBackfaceCulling();
    }
}
