namespace CrystalVigil.Engine.UI;

/// <summary>What an element takes from its parent unless a rule says otherwise.</summary>
internal record struct InheritedStyle()
{
    public float FontSize = 14;
    public float MinFontSize = float.PositiveInfinity;
    public bool Bold;
    public bool WrapsText = true;

    /// <summary>Whether the text is a file's path, which breaks only after a slash, or else where it must.</summary>
    public bool BreaksAfterSlashes;

    /// <summary>Whether a line break in the text starts a new line; if not, it shows as a space.</summary>
    public bool KeepsBreaks = true;

    /// <summary>The share of the spare room that lies left of and above the text.</summary>
    public Vector2 TextAnchor = new(0, 0.5f);

    public float OutlineWidth;
    public Rgba OutlineColor;
    public Vector2 ShadowOffset;
    public Rgba ShadowColor;
    public bool Visible = true;
    public bool TakesPointer = true;
}
