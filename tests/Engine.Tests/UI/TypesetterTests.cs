using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.UI.Text;

namespace CrystalVigil.Engine.Tests.UI;

public class TypesetterTests
{
    private static readonly TextFormat Format = new(10);

    private readonly Typesetter _typesetter = new(new ContentLibrary(Path.Combine(AppContext.BaseDirectory, "fonts")));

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
        Assert.InRange(layout.Size.X, 1, width + 0.1f);
    }

    [Fact]
    public void ColourTagsNestAndOtherBracketsStay()
    {
        TextLayout layout = _typesetter.Layout("<color=#f00>a<color=#00f>b</color>c</color><d", Format);

        Rgba red = new(1, 0, 0), blue = new(0, 0, 1);
        Assert.Equal([red, blue, red, null, null], layout.Glyphs.ToArray().Select(glyph => glyph.Color));
    }

    [Fact]
    public void TheLanguageChoosesTheFaceOfSharedCharacters()
    {
        FontFace? FaceIn(string language)
        {
            _typesetter.Language = language;
            return _typesetter.Layout("中", Format).Glyphs[0].Glyph.Face;
        }

        Assert.NotSame(FaceIn("ja"), FaceIn("zh-Hans"));
    }

    [Fact]
    public void NamesTheCharactersThatNoFaceHas() => Assert.Equal("ก", _typesetter.MissingGlyphs("Çœ¿Ж ▶\n한กก"));
}
