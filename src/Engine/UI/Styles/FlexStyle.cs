/*
 * Carries an element's layout values, starting from the defaults set here, which only new
 * FlexStyle() applies and default(FlexStyle) skips.
 */
namespace CrystalVigil.Engine.UI;

/// <summary>All of an element's own style that bears on layout.</summary>
internal record struct FlexStyle()
{
    public Display Display;
    public Position Position;
    public FlexDirection Direction;
    public bool Wraps;
    public Justify Justify;
    public Align AlignItems = Align.Stretch;
    public Align AlignContent = Align.FlexStart;
    public Align AlignSelf;
    public Vector2 Gap;
    public float Grow;
    public float Shrink = 1;
    public Length Basis;
    public Pair Size;
    public Pair Min;
    public Pair Max;
    public float AspectRatio = float.NaN;
    /// <summary>
    /// Set to zero explicitly, because an unset Length is automatic, as Padding and Inset are here.
    /// </summary>
    public Edges Margin = Edges.All(0);
    public Edges Padding;
    public Edges Inset;
    public float BorderWidth;
}
