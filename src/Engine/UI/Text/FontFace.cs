/*
 * Loads a font file and supplies fonts of any size from it, along with the glyphs of single code
 * points. Find measures with one font kept at a large size and divides by that size, so an advance
 * holds for all font sizes.
 */
using SkiaSharp;

namespace CrystalVigil.Engine.UI.Text;

/// <summary>One font file.</summary>
public sealed class FontFace : IAsset<FontFace>
{
    private const float MeasuringSize = 1000;

    private readonly SKFont _measuringFont;

    private FontFace(SKTypeface typeface)
    {
        Typeface = typeface;
        // Typeface must be set before this, as MakeFont reads it.
        _measuringFont = MakeFont(MeasuringSize);
    }

    public static string Suffix => ".otf";

    private SKTypeface Typeface { get; }

    public static FontFace Read(AssetFile file)
    {
        using SKData data = SKData.CreateCopy(File.ReadAllBytes(file.Path));
        return new FontFace(SKTypeface.FromData(data) ?? throw file.Fault("it is not a font"));
    }

    /// <summary>Unhinted, so that a text takes the same room at any window size.</summary>
    public SKFont MakeFont(float size) => new(Typeface, size)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
    };

    internal Glyph? Find(int codePoint)
    {
        ushort id = _measuringFont.GetGlyph(codePoint);
        // Glyph 0 is the font's mark for a missing character, hence null. A width of 560 at size
        // 1000 becomes 0.56, which is 11.2 units at font size 20.
        return id == 0 ? null : new Glyph(this, id, _measuringFont.MeasureText([id]) / MeasuringSize);
    }
}
