namespace CrystalVigil.Engine.UI.Painting;

/// <summary>How a rounded box is painted. The default shows nothing.</summary>
public readonly record struct BoxLook
{
    public Rgba Fill { get; init; }

    /// <summary>If set, the fill runs from <see cref="Fill"/> at the top to this at the bottom.</summary>
    public Rgba? FillBottom { get; init; }

    /// <summary>The strength of a white sheen on the upper half, from 0 to 1.</summary>
    public float Gloss { get; init; }

    public Corners Radius { get; init; }

    /// <summary>The border lies inside the box, over the fill.</summary>
    public float BorderWidth { get; init; }

    public Rgba BorderColor { get; init; }

    /// <summary>It shows only outside the box.</summary>
    public Shadow Shadow { get; init; }
}
