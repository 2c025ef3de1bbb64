using System.Runtime.InteropServices;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Rendering;
using BlendMode = Raylib_cs.BlendMode;
using Rlgl = Raylib_cs.Rlgl;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>
/// Draws the lit meshes, a layer at a time. Each layer leaves alpha blending and depth writing on, and the picture's
/// alpha as it was.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private const int CullAnticlockwise = 0;
    private const int CullClockwise = 1;

    /// <summary>
    /// How far the band of colour round what is kept in sight, and the dark edge round that, reach past its outline, as
    /// shares of the picture's shorter side: at 810 pixels, about 1.6 and then 2.9 more.
    /// </summary>
    private const float BandShare = 0.002f;
    private const float EdgeShare = 0.0055f;

    /// <summary>What the colour is multiplied by in the dark edge.</summary>
    private const float EdgeShade = 0.12f;

    private readonly ShaderProgram _whole = new("mesh");

    // A shader that can discard loses the early depth test, so only what dissolves is drawn with one.
    private readonly ShaderProgram _dissolving = new("mesh", "DISSOLVE");
    private readonly ShaderProgram _pliant = new("mesh", "PLIANT");
    private readonly ShaderProgram _silhouette = new("mesh", "SILHOUETTE");

    private readonly GpuCache<Mesh, GpuMesh> _meshes = new(mesh => new GpuMesh(mesh), mesh => mesh.Dispose());
    private readonly InstanceBuffer _instances = new();
    private readonly MeshBatches _batches;

    public MeshPass() => _batches = new MeshBatches(_meshes);

    /// <summary>Leaves the picture's alpha alone from now on, so that it says where what is kept in sight lies.</summary>
    public static void KeepAlpha() => Rlgl.ColorMask(true, true, true, false);

    public void Prepare(DrawList list, in Viewpoint viewpoint)
    {
        _meshes.EndFrame();
        _batches.Build(list.Meshes, viewpoint.Eye);
        _instances.Fill<MeshBatches.Instance>(CollectionsMarshal.AsSpan(_batches.Instances));
        viewpoint.UseLit(_whole);
        viewpoint.UseLit(_dissolving);
        viewpoint.UseLit(_pliant);
        viewpoint.UseLit(_silhouette);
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
        KeepAlpha();
        Draw(MeshLayer.Faded);
    }

    /// <summary>
    /// Comes after the translucent things and effects. What is overlaid goes over all of them. Then the flat colour of
    /// what is kept in sight, ringed by a dark edge, goes wherever its meshes land and a little beyond; then the meshes
    /// cover it again wherever they are the nearest solid, as their depth from <see cref="DrawSolid"/> is still there.
    /// So what shows of them is ringed by a band and an edge, and what is hidden is flat colour within the edge. The edge
    /// and all within it set the picture's alpha.
    /// </summary>
    /// <param name="aspect">The picture's width over its height.</param>
    public void DrawAboveAll(float aspect)
    {
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Draw(MeshLayer.Overlaid);
        Rlgl.ColorMask(true, true, true, true);
        DrawFlat(EdgeShare, EdgeShade, aspect);
        KeepAlpha();
        DrawFlat(BandShare, 1, aspect);
        Rlgl.EnableDepthTest();
        Draw(MeshLayer.SeenThrough);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _instances.Dispose();
        _whole.Dispose();
        _dissolving.Dispose();
        _pliant.Dispose();
        _silhouette.Dispose();
    }

    /// <summary>Draws back faces too, which fill the band where the corners of a faceted mesh part.</summary>
    /// <param name="share">How far the shape reaches past the meshes, as a share of the picture's shorter side.</param>
    /// <param name="shade">What the colour is multiplied by.</param>
    private void DrawFlat(float share, float shade, float aspect)
    {
        // Clip space spans 2 across either side of the picture.
        Vector2 outline = aspect >= 1 ? new Vector2(share / aspect, share) : new Vector2(share, share * aspect);
        _silhouette.Use();
        _silhouette.Set("outline", outline * 2);
        foreach ((MeshBatches.Style style, int first, int count) in _batches.Batches)
        {
            if (style.Layer != MeshLayer.SeenThrough)
                continue;

            Rgba color = style.SeenThrough;
            _silhouette.Set("silhouette", new Vector4(color.R * shade, color.G * shade, color.B * shade, color.A));
            foreach (Geometry piece in style.Mesh.Pieces)
                piece.DrawInstances(MeshBatches.InstanceLayout, _instances, first, count);
        }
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
