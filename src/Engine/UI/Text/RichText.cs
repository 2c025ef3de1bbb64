/*
 * Splits a text into runes, each with the colour of the innermost tag around it. Read walks the
 * text once and keeps the open colours on a stack: an opening tag pushes, a closing tag pops, and
 * neither is passed on. A tag left open colours the rest of the text.
 */
using System.Text;

namespace CrystalVigil.Engine.UI.Text;

/// <summary>Reads colour tags, which may nest. Anything else in angle brackets is plain text.</summary>
internal static class RichText
{
    private const string OpeningTag = "<color=";
    private const string ClosingTag = "</color>";

    /// <summary>Lighter than the pure colours, so that they read on dark panels.</summary>
    private static readonly Dictionary<string, Rgba> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Rgba.White,
        ["black"] = Rgba.Black,
        ["grey"] = Rgba.FromBytes(160, 168, 186),
        ["red"] = Rgba.FromBytes(255, 98, 92),
        ["orange"] = Rgba.FromBytes(255, 166, 64),
        ["yellow"] = Rgba.FromBytes(255, 222, 89),
        ["green"] = Rgba.FromBytes(110, 231, 120),
        ["blue"] = Rgba.FromBytes(102, 178, 255),
        ["purple"] = Rgba.FromBytes(200, 140, 255),
    };

    public static IEnumerable<(Rune Rune, Rgba? Color)> Read(string text)
    {
        var colors = new Stack<Rgba>();
        for (int at = 0, length; at < text.Length; at += length)
        {
            if (TryReadOpeningTag(text.AsSpan(at), out Rgba color, out length))
            {
                colors.Push(color);
            }
            else if (text.AsSpan(at).StartsWith(ClosingTag))
            {
                // A closing tag with nothing open is dropped without an error.
                colors.TryPop(out _);
                length = ClosingTag.Length;
            }
            else
            {
                // Takes one char, or two for a surrogate pair, so the loop moves on even over
                // broken text. Carriage returns are left out, so a Windows line end yields just
                // '\n'.
                Rune.DecodeFromUtf16(text.AsSpan(at), out Rune rune, out length);
                if (rune.Value != '\r')
                    yield return (rune, colors.Count > 0 ? colors.Peek() : null);
            }
        }
    }

    private static bool TryReadOpeningTag(ReadOnlySpan<char> text, out Rgba color, out int length)
    {
        color = default;
        // Without a '>' IndexOf gives -1 and the length becomes 0, which means no tag. In
        // "<color=red>" the '>' is at 10, so the length is 11 and the value is chars 7 to 9.
        length = text.StartsWith(OpeningTag) ? text.IndexOf('>') + 1 : 0;
        if (length == 0)
            return false;

        ReadOnlySpan<char> value = text[OpeningTag.Length..(length - 1)].Trim('"');
        // An unknown colour returns false, and Read then emits the tag as plain text, one rune at
        // a time.
        return Rgba.TryParse(value, out color) || NamedColors.TryGetValue(value.ToString(), out color);
    }
}
