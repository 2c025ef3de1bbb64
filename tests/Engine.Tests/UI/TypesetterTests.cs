/*
 * Checks how text is broken into lines, coloured and matched to fonts. The wrapping tests first
 * lay out a sample to get a width and then lay out the real text within it, so no expected value
 * depends on the measures of a font. The other tests read the glyphs of a layout or ask for
 * missing characters.
 */
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.UI.Text;

namespace CrystalVigil.Engine.Tests.UI;

public class TypesetterTests
{
    private static readonly TextFormat Format = new(10);

    /// <summary>
    /// The test framework builds a new instance for each test case, so a language set in one does
    /// not reach another.
    /// </summary>
    private readonly Typesetter _typesetter = new(new ContentLibrary(Path.Combine(AppContext.BaseDirectory, "fonts")));

    /// <summary>
    /// A word too long for a line is cut, as in mm|mm|m, and colour tags take up no width. A full
    /// stop may not begin a line, so 語 moves down with it although it would fit; an opening bracket
    /// may not end one. Korean breaks at its spaces.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("one\n\ntwo", "one two", "one||two")]
    [InlineData("mmmmm", "mm", "mm|mm|m")]
    [InlineData("one two  ▼", "one two", "one|two  ▼")]
    [InlineData("aa <color=green>aa</color> aa", "aa aa", "aa aa|aa")]
    [InlineData("日本語日本", "日本", "日本|語日|本")]
    [InlineData("日本語。日本", "日本語", "日本|語。日|本")]
    [InlineData("日本「語」", "日本語", "日本|「語」")]
    [InlineData("한국 한국어", "한국 한국", "한국|한국어")]
    public void WrapsWhereTheScriptAllows(string text, string asWideAs, string lines)
    {
        float width = _typesetter.Layout(asWideAs, Format).Size.X;

        TextLayout layout = _typesetter.Layout(text, Format, width);

        Assert.Equal(lines.Split('|'), layout.Lines);
        // The lower bound rules out an empty layout; the 0.1 allows for rounding.
        Assert.InRange(layout.Size.X, 1, width + 0.1f);
    }

    /// <summary>
    /// A path breaks after its last slash that fits, or else where it stands, and keeps every character; other text
    /// never breaks there.
    /// </summary>
    [Theory]
    [InlineData("/home/ab/.cd/save.json", "/home/ab/.cd/sa", true, "/home/ab/.cd/|save.json")]
    [InlineData("/home/a-b/c-d/e f/x", "/home/a-b/c-d/e", true, "/home/a-b/c-d/|e f/x")]
    [InlineData("/my files/x", "/my files", true, "/|my files/|x")]
    [InlineData(@"C:\Users\ab\save.json", @"C:\Users\ab\sa", true, @"C:\Users\ab\|save.json")]
    [InlineData("/mm/mmmmmmmm", "mmmmm", true, "/mm/|mmmmm|mmm")]
    [InlineData("/home/ab/.cd/save.json", "/home/ab/.cd/sa", false, "/home/ab/.cd/sa|ve.json")]
    [InlineData("one/two three", "one/tw", false, "one/tw|o|three")]
    public void APathBreaksAfterASlash(string text, string asWideAs, bool isPath, string lines)
    {
        float width = _typesetter.Layout(asWideAs, Format).Size.X;

        // In a path a slash goes before a space: "/my files/x" breaks after its first slash,
        // although breaking at the space would fill the line better.
        TextLayout layout = _typesetter.Layout(text, Format with { BreaksAfterSlashes = isPath }, width);

        Assert.Equal(lines.Split('|'), layout.Lines);
    }

    [Fact]
    public void ColourTagsNestAndOtherBracketsStay()
    {
        TextLayout layout = _typesetter.Layout("<color=#f00>a<color=#00f>b</color>c</color><d", Format);

        Rgba red = new(1, 0, 0), blue = new(0, 0, 1);
        // Closing the inner tag brings red back for c. The unfinished "<d" is kept as two glyphs
        // without a colour.
        Assert.Equal([red, blue, red, null, null], layout.Glyphs.ToArray().Select(glyph => glyph.Color));
    }

    [Fact]
    public void TheLanguageChoosesTheFaceOfSharedCharacters()
    {
        // Sets the language before the layout, since the same character must get another face once
        // the language changes.
        FontFace? FaceIn(string language)
        {
            _typesetter.Language = language;
            return _typesetter.Layout("中", Format).Glyphs[0].Glyph.Face;
        }

        Assert.NotSame(FaceIn("ja"), FaceIn("zh-Hans"));
    }

    /// <summary>
    /// The missing character occurs twice but is named once, and the space and line break are not
    /// reported.
    /// </summary>
    [Fact]
    public void NamesTheCharactersThatNoFaceHas() => Assert.Equal("ก", _typesetter.MissingGlyphs("Çœ¿Ж ▶\n한กก"));
}
