using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Rendering;
using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>Every sprite picture of the content in one texture, with premultiplied alpha.</summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>The side of a sprite in texture coordinates.</summary>
    public const float CellSide = (float)SpritePixels / AtlasPixels;

    private const int AtlasPixels = 2048;
    private const int SpritePixels = 256;

    /// <summary>Clear pixels round each sprite, so that neighbours do not bleed in when it is small.</summary>
    private const int Margin = 16;

    private const int Pitch = SpritePixels + 2 * Margin;
    private const int Columns = AtlasPixels / Pitch;

    private readonly Dictionary<string, Vector2> _corners = [];

    public SpriteAtlas(ContentLibrary content)
    {
        Image sheet = Raylib.GenImageColor(AtlasPixels, AtlasPixels, Color.Blank);
        foreach (string key in content.Keys)
        {
            if (key.StartsWith(SpriteDraw.KeyPrefix, StringComparison.Ordinal))
                Place(content.Load<Picture>(key), sheet);
        }

        Texture2D texture = Raylib.LoadTextureFromImage(sheet);
        Raylib.UnloadImage(sheet);
        Raylib.GenTextureMipmaps(ref texture);

        // One mipmap level to a pixel: blending two would double the cost in software.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Texture = texture;
    }

    public Texture2D Texture { get; }

    /// <summary>The texture coordinates of a sprite's top left corner.</summary>
    public Vector2 CornerOf(Picture sprite) => _corners[sprite.Key];

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private void Place(Picture sprite, Image sheet)
    {
        (int row, int column) = Math.DivRem(_corners.Count, Columns);
        if (sprite.Width != SpritePixels || sprite.Height != SpritePixels)
            throw new ContentException(sprite.Key, $"a sprite must be {SpritePixels} pixels square");
        if (row == Columns)
            throw new ContentException(sprite.Key, "the sprite atlas is full");

        int left = column * Pitch + Margin;
        int top = row * Pitch + Margin;
        _corners.Add(sprite.Key, new Vector2(left, top) / AtlasPixels);

        Image image = Raylib.LoadImageFromMemory(Picture.Suffix, File.ReadAllBytes(sprite.Path));
        if (image.Data == null)
            throw new ContentException(sprite.Key, "the picture is damaged");

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        for (int y = 0; y < SpritePixels; y++)
        {
            new Span<Color>((Color*)image.Data + y * SpritePixels, SpritePixels)
                .CopyTo(new Span<Color>((Color*)sheet.Data + (top + y) * AtlasPixels + left, SpritePixels));
        }

        Raylib.UnloadImage(image);
    }
}
