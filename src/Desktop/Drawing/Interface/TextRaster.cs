/*
 * Paints a laid-out text with Skia in up to three passes over the same glyphs: shadow, outline,
 * then fill, each over the last. Upload makes a bitmap with room for the text and its margin, lets
 * Draw paint into it and returns it as a texture. Draw also works on its own, on a canvas that the
 * caller supplies. Sizes are in interface units until they are multiplied by Scale.
 */
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.UI.Painting;
using CrystalVigil.Engine.UI.Text;
using Raylib_cs;
using SkiaSharp;

namespace CrystalVigil.Desktop.Drawing.Interface;

/// <summary>A text with its outline and shadow, at so many pixels to an interface unit.</summary>
internal readonly record struct TextRaster(TextLayout Text, TextLook Look, float Scale)
{
    /// <summary>How far accents and tails may stick out of their line, in font sizes.</summary>
    private const float Overshoot = 0.2f;

    /// <summary>Clear pixels on each side of the text's own area.</summary>
    public int Margin => (int)MathF.Ceiling(
        (Text.FontSize * Overshoot + Look.OutlineWidth + Look.Shadow.Offset.Length() + Look.Shadow.Blur) * Scale);

    public Texture2D Upload()
    {
        // The extra pixel makes up for the casts below, which cut off fractions: a scaled width of
        // 40.6 with a margin of 3 gives 47.6, cut to 47, and 46.6 are needed.
        Vector2 size = Text.Size * Scale + new Vector2(2 * Margin + 1);
        using SKBitmap bitmap = Textures.NewBitmap((int)size.X, (int)size.Y);
        using var canvas = new SKCanvas(bitmap);
        Draw(canvas, new Vector2(Margin));
        return Textures.Upload(bitmap, mipmaps: false);
    }

    public void Draw(SKCanvas canvas, Vector2 topLeft)
    {
        // A stroke is centred on the glyph's edge, so only half of it shows outside. An outline of
        // 1.5 at scale 2 needs a stroke of 6 to reach 3 pixels out.
        using var shape = new SKPaint
        {
            IsAntialias = true,
            Style = Look.OutlineWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = 2 * Look.OutlineWidth * Scale,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // The paint still strokes here if there is an outline, so the shadow takes the outlined
        // shape.
        if (Look.Shadow is { Color.A: > 0 } shadow)
        {
            using SKMaskFilter? blur =
                shadow.Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur * Scale / 2) : null;
            shape.MaskFilter = blur;
            DrawGlyphs(canvas, topLeft + shadow.Offset * Scale, shape, shadow.Color);
            // Without this, the outline and the fill would be blurred as well.
            shape.MaskFilter = null;
        }

        if (Look.OutlineWidth > 0)
            DrawGlyphs(canvas, topLeft, shape, Look.OutlineColor);

        shape.Style = SKPaintStyle.Fill;
        DrawGlyphs(canvas, topLeft, shape, null);
    }

    private void DrawGlyphs(SKCanvas canvas, Vector2 topLeft, SKPaint paint, Rgba? colorOfAll)
    {
        using var builder = new SKTextBlobBuilder();
        foreach ((Glyph glyph, Vector2 pen, Rgba? tagColor) in Text.Glyphs)
        {
            using SKFont? font = glyph.Face?.MakeFont(Text.FontSize * Scale);
            if (font is null)
                continue;

            // A baseline on a whole pixel keeps level strokes sharp.
            Vector2 place = topLeft + pen * Scale;
            // Build empties the builder, so each blob holds this glyph alone and can have its own
            // colour. The run already contains the position, hence the zeros in DrawText.
            builder.AddRun([glyph.Id], font, new SKPoint(place.X, MathF.Round(place.Y)));
            using SKTextBlob? blob = builder.Build();
            // A pass's own colour beats a tag's, which beats the look's; only the fill passes null
            // and lets tags show.
            Rgba color = colorOfAll ?? tagColor ?? Look.Color;
            paint.ColorF = new SKColorF(color.R, color.G, color.B, color.A);
            canvas.DrawText(blob, 0, 0, paint);
        }
    }
}
