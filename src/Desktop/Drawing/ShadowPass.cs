/*
 * Copies the shadow list into an instance buffer and draws one square per entry in a single
 * instanced call. The viewpoint puts the program in use before the shadow colour is set on it.
 */
using System.Runtime.InteropServices;
using CrystalVigil.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>Draws all the round ground shadows with one call.</summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>The members of <see cref="ShadowDraw"/>, in order, after the square's corner.</summary>
    private static readonly VertexLayout Layout = new(1, perInstance: true, 4, 1);

    private readonly ShaderProgram _program = new("shadow");
    private readonly Geometry _square = Geometry.Square();
    private readonly InstanceBuffer _instances = new();

    public void Draw(List<ShadowDraw> shadows, in Viewpoint viewpoint)
    {
        if (shadows.Count == 0)
            return;

        _instances.Fill<ShadowDraw>(CollectionsMarshal.AsSpan(shadows));
        viewpoint.Use(_program);
        _program.Set("shadowColor", viewpoint.Lighting.ShadowColor.ToVector());
        // Shadows are still tested against depth if the caller has that on, but leave none of
        // their own, so one cannot hide another or what is drawn later. The mask must come back
        // on, or later solids would write no depth.
        Rlgl.DisableDepthMask();
        _square.DrawInstances(Layout, _instances, 0, shadows.Count);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _program.Dispose();
        _square.Dispose();
        _instances.Dispose();
    }
}
