using CrystalVigil.Engine.UI.Painting;

namespace CrystalVigil.Engine.UI;

/// <summary>A number centred on its object, which pops as it appears. Hundreds may show at once.</summary>
public sealed class CanvasLabel : CanvasGraphic
{
    private const float PopSeconds = 0.2f;

    /// <summary>How much larger than its size it starts.</summary>
    private const float PopGrowth = 0.7f;

    private double _appearedAt;

    /// <summary>Only digits show.</summary>
    public string Text { get; set; } = "";

    public float Opacity { get; set; } = 1;
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The font size, in interface units.</summary>
    public float Size { get; set; } = 11;

    /// <summary>
    /// Whether it leaves clear whatever is kept in sight (see <see cref="Rendering.Models.ShadedRenderer.SeenThrough"/>)
    /// where it crosses it, so that a heap of numbers never buries it.
    /// </summary>
    public bool MakesWay { get; set; }

    public override void Paint(PaintList list, Vector2 center)
    {
        float popLeft = MathF.Max(0, 1 - (float)(World.Clock.Now - _appearedAt) / PopSeconds);
        float size = Size * (1 + PopGrowth * popLeft * popLeft);
        list.AddNumber(center, Text, size, Color.WithAlpha(Color.A * Opacity), MakesWay);
    }

    protected override void OnEnable() => _appearedAt = World.Clock.Now;
}
