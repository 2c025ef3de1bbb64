/*
 * Draws each ground as one shared square, which the shader gets a centre and half a size for,
 * along with two tiled pictures and a mask or noise that says where the second one shows. Pictures
 * are uploaded on first use through a cache that counts each call of the public Draw as a frame.
 */
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Rendering;
using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>Draws the grounds. It leaves back faces drawn, as its square faces down in OpenGL's space.</summary>
internal sealed class GroundPass : IDisposable
{
    /// <summary>
    /// Keeps the two ends of the patch edge apart even when the softness is zero.
    /// </summary>
    private const float SharpestBorder = 0.005f;

    private readonly ShaderProgram _program = new("ground");
    private readonly Geometry _square = Geometry.Square();
    private readonly Texture2D _noise = PatchNoise.Create();
    private readonly GpuCache<Picture, Texture2D> _pictures = new(Upload, Raylib.UnloadTexture);

    public void Draw(List<Ground> grounds, in Viewpoint viewpoint)
    {
        _pictures.EndFrame();
        viewpoint.Use(_program);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        foreach (Ground ground in grounds)
            Draw(ground, viewpoint.GroundLight);

        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        _program.Dispose();
        _square.Dispose();
        _pictures.Dispose();
        Raylib.UnloadTexture(_noise);
    }

    private static Texture2D Upload(Picture picture)
    {
        Image image = Raylib.LoadImageFromMemory(Picture.Suffix, File.ReadAllBytes(picture.Path));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        // Set after the mipmaps are made, because Raylib picks a filter that reads them only if
        // the texture already has some.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>The scale and offset that turn a place (x, -z) into a point of the mask or the noise.</summary>
    private static Vector4 PatchMapping(Ground ground)
    {
        // Without a mask the noise repeats across the world, independent of where the ground lies.
        if (ground.Mask == null)
            return new Vector4(new Vector2(1 / (ground.PatchSize * PatchNoise.PatchesAcross)), 0, 0);

        Vector3 center = ground.Object.Position;
        // Stretches the mask once over the ground: with a width of 20 and a centre at x = 10, the
        // offset is 0, so x = 0 maps to 0 and x = 20 to 1.
        Vector2 offset = new Vector2(0.5f) - new Vector2(center.X, -center.Z) / ground.Size;
        return new Vector4(Vector2.One / ground.Size, offset.X, offset.Y);
    }

    private void Draw(Ground ground, Vector3 light)
    {
        // Uploading binds a texture, so every picture is fetched before any is bound.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Texture2D first = ground.Picture is { } picture ? _pictures[picture] : white;
        Texture2D second = ground.PatchPicture is { } patchPicture ? _pictures[patchPicture] : first;
        Texture2D patches = ground.Mask is { } mask ? _pictures[mask] : _noise;
        _program.Set("firstPicture", first, 0);
        _program.Set("secondPicture", second, 1);
        _program.Set("patches", patches, 2);

        float halfBorder = MathF.Max(ground.PatchSoftness / 2, SharpestBorder);
        // The threshold runs past both ends of 0 to 1, so that no cover and full cover are exact.
        // With a softness of 0.2, the edge spans 1 to 1.2 at cover 0, 0.4 to 0.6 at 0.5, and -0.2
        // to 0 at 1.
        float threshold = float.Lerp(1 + halfBorder, -halfBorder, ground.PatchCover);
        _program.Set("patchEdge", new Vector2(threshold - halfBorder, threshold + halfBorder));
        _program.Set("patchMapping", PatchMapping(ground));
        _program.Set("tilesPerUnit", new Vector2(1 / ground.TileSize, 1 / ground.PatchTileSize));
        _program.Set("variation", ground.Variation);
        _program.Set("light", light * Viewpoint.Rgb(ground.Color));
        _program.Set("center", ground.Object.Position);
        _program.Set("halfSize", ground.Size / 2);
        _square.Draw();
    }
}
