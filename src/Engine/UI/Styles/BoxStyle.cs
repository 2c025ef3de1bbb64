namespace CrystalVigil.Engine.UI;

/// <summary>The looks of an element's box that never move.</summary>
internal record struct BoxStyle
{
    public Rgba GlossTop;
    public Rgba GlossBottom;
    public Length CornerRadius;
    public Vector2 ShadowOffset;
    public float ShadowBlur;
    public Rgba ShadowColor;
    public Picture? Picture;
    public PictureFit PictureFit;
    public bool Clips;
}
