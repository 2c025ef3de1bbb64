/*
 * Draws pictures side by side into one render texture and writes it out as an image. The window
 * must be open before a sheet is made, since the texture needs its graphics context.
 */
using CrystalVigil.Desktop.Drawing;
using Raylib_cs;

namespace CrystalVigil.Playtest.Previews;

/// <summary>A grid of labelled pictures, filled row by row.</summary>
internal sealed class ContactSheet(int cellWidth, int cellHeight, int columns, int cells) : IDisposable
{
    private const int Gap = 2;
    private const int LabelSize = 20;
    private const int LabelMargin = 4;

    /// <summary>
    /// Rows are rounded up, and no gap follows the last cell: 7 cells in 3 columns make (7 + 2) / 3
    /// = 3 rows, and cells 200 wide make 3 * 202 - 2 = 604 pixels.
    /// </summary>
    private readonly RenderTexture2D _sheet = Raylib.LoadRenderTexture(
        columns * (cellWidth + Gap) - Gap, (cells + columns - 1) / columns * (cellHeight + Gap) - Gap);

    private int _filled;

    /// <summary>Puts the painter's last picture in the next cell.</summary>
    public void Add(WorldPainter painter, string? label)
    {
        int left = _filled % columns * (cellWidth + Gap);
        int top = _filled / columns * (cellHeight + Gap);
        Raylib.BeginTextureMode(_sheet);
        // Cleared for the first cell only, as the texture keeps the cells drawn before.
        if (_filled++ == 0)
            Raylib.ClearBackground(Color.Black);

        painter.Show(new Rectangle(left, top, cellWidth, cellHeight));
        if (label != null)
        {
            int labelWidth = Math.Min(Raylib.MeasureText(label, LabelSize) + 2 * LabelMargin, cellWidth);
            Raylib.DrawRectangle(left, top, labelWidth, LabelSize + 2 * LabelMargin, Raylib.Fade(Color.Black, 0.55f));
            Raylib.DrawText(label, left + LabelMargin, top + LabelMargin, LabelSize, Color.White);
        }

        Raylib.EndTextureMode();
    }

    public void Save(string path)
    {
        Image image = Raylib.LoadImageFromTexture(_sheet.Texture);
        // A render texture is stored bottom row first, so the image is turned over before it is
        // saved.
        Raylib.ImageFlipVertical(ref image);
        PngFile.SaveAndUnload(image, path);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_sheet);
}
