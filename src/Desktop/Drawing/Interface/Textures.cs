/*
 * Creates clear bitmaps to draw on, and turns bitmaps or picture files into textures, with eight
 * bits a channel. Files are decoded into the same format and then take the bitmap's path. No
 * texture is kept here, so unloading it falls to the caller.
 */
using CrystalVigil.Engine.Assets;
using Raylib_cs;
using SkiaSharp;

namespace CrystalVigil.Desktop.Drawing.Interface;

/// <summary>Makes textures with premultiplied alpha, whose edges stay clean when they are scaled.</summary>
internal static class Textures
{
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static Texture2D Upload(Picture picture)
    {
        // Has Skia premultiply while it decodes; a null result becomes an exception that names the
        // picture.
        var format = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKBitmap bitmap = SKBitmap.Decode(File.ReadAllBytes(picture.Path), format)
            ?? throw new ContentException(picture.Key, "the picture is damaged");
        return Upload(bitmap, mipmaps: true);
    }

    public static unsafe Texture2D Upload(SKBitmap bitmap, bool mipmaps)
    {
        // The image only borrows the bitmap's pixels, so it is not unloaded here, and the bitmap
        // must outlive this call.
        Texture2D texture = Raylib.LoadTextureFromImage(new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        // Must come before the filter is set, since Raylib chooses the minifying filter by the
        // texture's mipmap count.
        if (mipmaps)
            Raylib.GenTextureMipmaps(ref texture);

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
