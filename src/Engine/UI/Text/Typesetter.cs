using System.Text;

namespace CrystalVigil.Engine.UI.Text;

/// <summary>Measures and wraps rich text. It needs no window.</summary>
public sealed class Typesetter(ContentLibrary content)
{
    private const string Family = "NotoSans";
    private const int MaxCachedLayouts = 4096;

    /// <summary>How far the baseline lies below the middle of a line, in font sizes: capitals look centred.</summary>
    private const float BaselineDrop = 0.37f;

    /// <summary>A character that no face has leaves a gap.</summary>
    private static readonly Glyph Missing = new(null, 0, 0.5f);

    /// <summary>The faces of these languages draw many of the same characters, each in its own way.</summary>
    private static readonly (string Language, string Face)[] EastAsianFaces = [("ja", "JP"), ("ko", "KR"), ("zh", "SC")];

    private readonly Dictionary<(string Text, TextFormat Format, float MaxWidth), TextLayout> _layouts = [];
    private readonly Dictionary<(Rune Rune, bool Bold), Glyph> _glyphs = [];

    /// <summary>A tag such as "ja" or "zh-Hans". It chooses the East Asian face that is tried first.</summary>
    public string Language
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            _layouts.Clear();
            _glyphs.Clear();
        }
    } = "en";

    /// <summary>Lays a text out no wider than <paramref name="maxWidth"/>. Asking again costs a look-up.</summary>
    public TextLayout Layout(string text, TextFormat format, float maxWidth = float.PositiveInfinity)
    {
        TextLayout unwrapped = Cached(text, format, float.PositiveInfinity);
        return unwrapped.Size.X <= maxWidth ? unwrapped : Cached(text, format, maxWidth);
    }

    /// <summary>The characters of a text that no face can draw, in one weight or the other; empty if none.</summary>
    public string MissingGlyphs(string text) => string.Concat(RichText.Read(text)
        .Select(character => character.Rune)
        .Where(rune => rune.Value != '\n' && (GlyphOf(rune, false) == Missing || GlyphOf(rune, true) == Missing))
        .Distinct());

    private TextLayout Cached(string text, TextFormat format, float maxWidth)
    {
        if (_layouts.TryGetValue((text, format, maxWidth), out TextLayout? layout))
            return layout;

        if (_layouts.Count == MaxCachedLayouts)
            _layouts.Clear();

        return _layouts[(text, format, maxWidth)] = Set(text, format, maxWidth);
    }

    private TextLayout Set(string text, TextFormat format, float maxWidth)
    {
        (Rune Rune, Rgba? Color)[] characters = [.. RichText.Read(text)];
        Rune[] runes = [.. characters.Select(character => character.Rune)];
        Glyph[] glyphs = [.. runes.Select(rune => rune.Value == '\n' ? Missing : GlyphOf(rune, format.Bold))];
        float[] advances = [.. glyphs.Select(glyph => glyph.Advance * format.Size + format.LetterSpacing)];
        Range[] lines = [.. LineBreaker.Break(runes, advances, maxWidth, format.BreaksAfterSlashes)];
        float[] widths = [.. lines.Select(line => advances[line].Sum())];

        float lineHeight = format.Size * format.LineHeight;
        var size = new Vector2(widths.Max(), lines.Length * lineHeight);
        float indentShare = format.Align switch { TextAlign.Center => 0.5f, TextAlign.Right => 1, _ => 0 };
        List<PlacedGlyph> placed = [];
        for (int line = 0; line < lines.Length; line++)
        {
            var pen = new Vector2(
                (size.X - widths[line]) * indentShare, (line + 0.5f) * lineHeight + BaselineDrop * format.Size);
            for (int at = lines[line].Start.Value; at < lines[line].End.Value; at++)
            {
                placed.Add(new PlacedGlyph(glyphs[at], pen, characters[at].Color));
                pen.X += advances[at];
            }
        }

        return new TextLayout(format.Size, size, [.. lines.Select(line => string.Concat(runes[line]))], [.. placed]);
    }

    private Glyph GlyphOf(Rune rune, bool bold)
    {
        if (!_glyphs.TryGetValue((rune, bold), out Glyph glyph))
        {
            _glyphs[(rune, bold)] = glyph =
                Faces(bold).Select(face => face.Find(rune.Value)).FirstOrDefault(found => found != null) ?? Missing;
        }

        return glyph;
    }

    /// <summary>The faces in the order in which they are tried. Each is read only when it is reached.</summary>
    private IEnumerable<FontFace> Faces(bool bold) => EastAsianFaces
        .OrderBy(entry => !Language.StartsWith(entry.Language, StringComparison.OrdinalIgnoreCase))
        .Select(entry => entry.Face)
        .Prepend("")
        .Select(face => $"{Family}{face}-{(bold ? "Bold" : "Regular")}{FontFace.Suffix}")
        .Where(content.Contains)
        .Select(content.Load<FontFace>);
}
