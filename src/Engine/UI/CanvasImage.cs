using CrystalVigil.Engine.UI.Painting;

namespace CrystalVigil.Engine.UI;

/// <summary>A picture centred on its object, or a plain rectangle when it has none.</summary>
public sealed class CanvasImage : CanvasGraphic
{
    /// <summary>The length of the screen's longer side in the units of <see cref="Size"/>.</summary>
    public const float LongSide = 2160;

    public Picture? Picture { get; set; }
    public Vector2 Size { get; set; } = new(100);
    public Rgba Color { get; set; } = Rgba.White;

    public override void Paint(PaintList list, Vector2 center)
    {
        var area = Area.Around(center, Size * MathF.Max(list.Size.X, list.Size.Y) / LongSide);
        if (Picture is null)
            list.AddBox(area, new BoxLook { Fill = Color });
        else
            list.AddPicture(area, Picture, PictureFit.Stretch, Color);
    }
}
