namespace CrystalVigil.Engine.UI.Text;

/// <summary>A text broken into lines, with every glyph in its place. It never changes.</summary>
public sealed class TextLayout(float fontSize, Vector2 size, string[] lines, PlacedGlyph[] glyphs)
{
    public float FontSize => fontSize;

    /// <summary>The width of the longest line and the height of all lines, in interface units.</summary>
    public Vector2 Size => size;

    /// <summary>What each line reads, without tags.</summary>
    public IReadOnlyList<string> Lines => lines;

    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs;
}
