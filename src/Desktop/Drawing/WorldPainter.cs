using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Rendering;
using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>
/// Draws what the camera sees into a picture of its own, and shows that picture. It needs a window. The picture's alpha
/// is 1 wherever something kept in sight is drawn flat, and 0 elsewhere.
/// </summary>
public sealed class WorldPainter(ContentLibrary content) : IDisposable
{
    private const int CullBackFaces = 1;

    private static readonly Lighting Daylight = new();

    private readonly MeshPass _meshes = new();
    private readonly GroundPass _grounds = new();
    private readonly ShadowPass _shadows = new();
    private readonly ParticlePass _particles = new(content);
    private readonly FinishPass _finish = new();
    private RenderTexture2D _target;

    /// <summary>What the last picture was drawn from.</summary>
    public DrawList Drawn { get; } = new();

    /// <summary>The last picture, whose rows run upwards.</summary>
    internal Texture2D Picture => _target.Texture;

    /// <summary>Draws the picture; without a camera it is black.</summary>
    public void Paint(Scenery scenery, int width, int height)
    {
        Resize(width, height);
        Drawn.Clear();
        Raylib.BeginTextureMode(_target);
        if (scenery.Camera is { } camera)
            Paint(scenery, camera, (float)width / height);
        else
            Raylib.ClearBackground(Color.Blank);

        Raylib.EndTextureMode();
    }

    /// <summary>Puts the last picture on whatever is being drawn to.</summary>
    public void Show(Rectangle place) => _finish.Draw(_target.Texture, Drawn.Effect, place);

    public void Dispose()
    {
        _meshes.Dispose();
        _grounds.Dispose();
        _shadows.Dispose();
        _particles.Dispose();
        _finish.Dispose();
        Raylib.UnloadRenderTexture(_target);
    }

    private void Paint(Scenery scenery, Camera camera, float aspect)
    {
        Matrix4x4 viewProjection = camera.View * camera.Projection(aspect);
        Drawn.Frustum.Set(viewProjection);
        scenery.Submit(Drawn);
        Lighting lighting = Drawn.Lighting ?? Daylight;
        var viewpoint = new Viewpoint(camera, viewProjection, lighting);

        Raylib.ClearBackground(Raylib.ColorFromNormalized((camera.Background ?? lighting.FogColor).WithAlpha(0).ToVector()));
        MeshPass.KeepAlpha();
        Rlgl.EnableDepthTest();

        // Each flush lets a software driver fill in what is drawn so far while this thread prepares the rest. So the
        // ground, whose pixels are the dearest, comes first, though the solids then cover some of them: those pixels
        // cost less than the time in which the driver would otherwise wait for the solids.
        _grounds.Draw(Drawn.Grounds, viewpoint);
        Driver.Flush();
        _meshes.Prepare(Drawn, viewpoint);
        _meshes.DrawSolid();
        Driver.Flush();
        _shadows.Draw(Drawn.Shadows, viewpoint);
        _meshes.DrawBlended();
        _particles.Draw(Drawn, viewpoint);
        Driver.Flush();
        _meshes.DrawAboveAll(aspect);
        _meshes.DrawFaded();

        // Raylib's own drawing expects the state in which it started.
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBackFaces);
        Rlgl.EnableBackfaceCulling();
    }

    private void Resize(int width, int height)
    {
        if (_target.Texture.Width == width && _target.Texture.Height == height)
            return;

        Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }
}
