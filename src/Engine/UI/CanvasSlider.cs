using CrystalVigil.Engine.UI.Painting;

namespace CrystalVigil.Engine.UI;

/// <summary>A bar centred on its object and filled from the left as far as its value.</summary>
public sealed class CanvasSlider : CanvasGraphic
{
    private const float Rim = 1;
    private const float Gloss = 0.4f;

    /// <summary>At or below this share of its range the bar has <see cref="LowColor"/>.</summary>
    private const float LowShare = 0.3f;

    public float Minimum { get; set; }
    public float Maximum { get; set; } = 1;

    /// <summary>It reads as within the range, whichever of the three was set first.</summary>
    public float Value
    {
        get => MathF.Max(Minimum, MathF.Min(field, Maximum));
        set;
    }

    /// <summary>In interface units.</summary>
    public Vector2 Size { get; set; } = new(32, 5.5f);

    public Rgba Color { get; set; } = Rgba.FromBytes(84, 214, 88);
    public Rgba LowColor { get; set; } = Rgba.FromBytes(244, 72, 64);
    public Rgba TrackColor { get; set; } = Rgba.FromBytes(16, 20, 42, 225);

    public override void Paint(PaintList list, Vector2 center)
    {
        var track = Area.Around(center, Size);
        list.AddBox(track, new BoxLook { Fill = TrackColor, Radius = Size.Y });

        float share = Maximum > Minimum ? (Value - Minimum) / (Maximum - Minimum) : 0;
        Area room = track.Grown(-Rim);
        list.AddBox(
            room with { Size = room.Size * new Vector2(share, 1) },
            new BoxLook { Fill = share > LowShare ? Color : LowColor, Gloss = Gloss, Radius = Size.Y });
    }
}
