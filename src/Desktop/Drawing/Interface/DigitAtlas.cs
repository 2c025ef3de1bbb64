using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.UI.Painting;
using CrystalVigil.Engine.UI.Text;
using Raylib_cs;
using SkiaSharp;

namespace CrystalVigil.Desktop.Drawing.Interface;

/// <summary>The ten digits in one texture, white with a dark outline, each in a cell one font size square.</summary>
internal sealed class DigitAtlas : IDisposable
{
    private const int Digits = 10;
    private const int CellPixels = 128;

    private static readonly Rgba Ink = Rgba.FromBytes(24, 16, 40);
    private static readonly TextLook Look = new(Rgba.White, 0.085f, Ink, new Shadow(Ink, new Vector2(0, 0.03f)));

    public DigitAtlas(Typesetter typesetter)
    {
        using SKBitmap bitmap = Textures.NewBitmap(Digits * CellPixels, CellPixels);
        using var canvas = new SKCanvas(bitmap);
        for (int digit = 0; digit < Digits; digit++)
        {
            TextLayout text = typesetter.Layout($"{digit}", new TextFormat(1, Bold: true));
            var middle = new Vector2(digit + 0.5f, 0.48f);
            new TextRaster(text, Look, CellPixels).Draw(canvas, (middle - text.Size / 2) * CellPixels);
        }

        Texture = Textures.Upload(bitmap, mipmaps: true);
    }

    public Texture2D Texture { get; }

    /// <summary>Where a digit lies, in shares of the texture's size.</summary>
    public static Area CellOf(int digit) => new((float)digit / Digits, 0, 1f / Digits, 1);

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
