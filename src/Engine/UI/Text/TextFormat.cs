namespace CrystalVigil.Engine.UI.Text;

/// <param name="Size">The font size, in interface units.</param>
/// <param name="Bold">The weight.</param>
/// <param name="Align">How shorter lines stand against the longest.</param>
/// <param name="LineHeight">In font sizes.</param>
/// <param name="LetterSpacing">Added between characters, in interface units.</param>
/// <param name="BreaksAfterSlashes">
/// Whether the text is a file's path, which breaks only after a slash or a backslash, or else where it must.
/// </param>
public readonly record struct TextFormat(
    float Size,
    bool Bold = false,
    TextAlign Align = TextAlign.Left,
    float LineHeight = TextFormat.UsualLineHeight,
    float LetterSpacing = 0,
    bool BreaksAfterSlashes = false)
{
    public const float UsualLineHeight = 1.3f;
}
