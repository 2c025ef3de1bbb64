/*
 * Checks style sheets by their effect: a page is built from a layout and a sheet, and the frame of
 * an element, or the lines of a label, is compared with values worked out by hand. Frames read
 * left, top, width, height, in whole units from the top left of the screen. Some tests then change
 * a class, a style, the screen's direction or the element's parent, and read the frame again
 * without opening the page anew.
 */
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.UI;

namespace CrystalVigil.Engine.Tests.UI;

public sealed class StyleTests
{
    /// <summary>
    /// Unless a case says otherwise, the boxes are 20 units square and stacked from the top of p,
    /// which puts b at "0 20 20 20".
    /// </summary>
    private const string Three = "<Box name='p'><Box name='a'/><Box name='b' class='k'/><Box name='c'/></Box>";
    private const string Sizes = "#p { width: 100px; height: 100px } #p > * { width: 20px; height: 20px }";

    /// <summary>
    /// With no frame, opening must fail and name the sheet and the rule. Some sums for b:
    /// space-between shares the spare 100 - 60 = 40 over two gaps, so b stands at 20 + 20 = 40.
    /// With a held to 10, the other two share 90, 45 each. Three widths of 50 overflow by 50, which
    /// b and c alone give up, 25 each. Scaling works about the centre: moved to 10 22, b doubles to
    /// 0 12 40 40. A class outranks an element name even when its rule comes earlier, hence the
    /// width of 30.
    /// </summary>
    [Theory]
    [InlineData("#p { padding: 5px; gap: 2px; border: 1px solid red0 }", null)]
    [InlineData("#p { padding: 5px; gap: 2px; border: 1px solid #f00 }", "6 28 20 20")]
    [InlineData("#p { flex-direction: row; justify-content: space-between; align-items: flex-end }", "40 80 20 20")]
    [InlineData("#p { flex-direction: row } #p > Box { flex: 1 } #p #a { max-width: 10px }", "10 0 45 20")]
    [InlineData("#p { flex-direction: row } #p > Box { width: 50px } #p #a { flex-shrink: 0 }", "50 0 25 20")]
    [InlineData("#p { flex-direction: row; flex-wrap: wrap; gap: 4px } #p > Box { width: 60% }", "0 24 60 20")]
    [InlineData("#p { flex-direction: row-reverse } #a { display: none }", "80 0 20 20")]
    [InlineData("#p .k { position: absolute; right: 10%; top: 5px; bottom: 5px; height: auto }", "70 5 20 90")]
    [InlineData("#p .k { width: auto; height: auto; aspect-ratio: 4 / 1; margin-top: auto }", "0 55 100 25")]
    [InlineData(":root { align-items: center } #p { width: auto; flex-direction: row }", "310 0 20 20")]
    [InlineData(":root { --x: 50% } .k { translate: var(--x) 2px; scale: 2 }", "0 12 40 40")]
    [InlineData("#p .k { width: 30px } #p > Box { width: 40px } .portrait #p #b { width: 1px }", "0 20 30 20")]
    [InlineData("#p { colour: white }", null)]
    [InlineData("#p { width: var(--none) }", null)]
    public void RulesPlaceAnElementOrNameTheirFault(string css, string? frame)
    {
        // The case's rules follow the common sizes, so at equal rank they win.
        using var page = new Page(Three, Sizes + css);
        if (frame == null)
            Assert.StartsWith("Page.css: #p: ", Assert.Throws<ContentException>(() => page.Open()).Message);
        else
            Assert.Equal(frame, Page.Frame(page.Open().Root.Find("b")));
    }

    [Fact]
    public void AMovedElementKeepsItsSheetsAndFollowsItsNewTree()
    {
        using var page = new Page(
            Three,
            Sizes,
            ("Card.xml", "<Document styles='Card'><Include layout='Face'/></Document>"),
            ("Face.xml", "<Document><Box name='card'/></Document>"),
            ("Card.css", "#card { height: 7px } .portrait #card { height: 9px }"));
        Element card = page.Open("Card", shown: false).Root.Find("card");
        Assert.False(card.IsShown);

        page.Open().Root.Find("b").Add(card);
        // The height comes from the sheet of the card's first document, the left, top and width
        // from its new parent b.
        Assert.Equal("0 20 20 7", Page.Frame(card));
        page.World.Screen.Direction = ScreenDirection.Portrait;
        Assert.Equal("0 20 20 9", Page.Frame(card));
        // A style set on the element itself beats the sheet's portrait rule, which still matches.
        card.Style.Height = 3;
        Assert.Equal("0 20 20 3", Page.Frame(card));
    }

    [Fact]
    public void MotionRunsWhilePausedAndATransitionEndsOnce()
    {
        using var page = new Page(Three, Sizes + """
            #a { animation: in 1s linear } @keyframes in { from { translate: 40px 0 } }
            #b { transition: all 1s linear } .away { translate: 100px 0; opacity: 0.5 }
            """);
        page.World.Clock.Scale = 0;
        Element root = page.Open().Root, b = root.Find("b");
        int ends = 0;
        b.OnTransitionEnd(() => ends++);
        // Gives b a frame in its first style, so that the added class has something to change
        // from.
        page.Host.Step();
        b.AddClass("away");
        Assert.Equal("0 20 20 20", Page.Frame(b));

        page.Host.Run(0.5);
        Assert.Equal(("20 0 20 20", "50 20 20 20", 0), (Page.Frame(root.Find("a")), Page.Frame(b), ends));
        page.Host.Run(2);
        // Both translate and opacity change on b, yet the end is told once, and not again in the
        // time left over.
        Assert.Equal(("0 0 20 20", "100 20 20 20", 1), (Page.Frame(root.Find("a")), Page.Frame(b), ends));
    }

    [Fact]
    public void TextWrapsOrShrinksToFit()
    {
        using var page = new Page("<Label name='t' text='aaaa bbbb'/>", "#t { width: 60px; font-size: 20px; "
            + "min-font-size: 10px }");
        var label = page.Open().Root.Find<Label>("t");
        // Two lines of 26 at font size 20.
        Assert.Equal("0 0 60 52", Page.Frame(label));

        label.Style.WrapText = false;
        // Without wrapping, the text must fit 60 units on one line, so the size drops from 20 to
        // 13. The longer text does not fit even at the minimum of 10.
        Assert.Equal((13, true), (label.ShownText.FontSize, label.TextFits));
        label.Text = "far too long for its box";
        Assert.False(label.TextFits);
    }

    [Fact]
    public void ALineBreakShowsAsASpaceWhereTheSheetCollapsesIt()
    {
        using var page = new Page("<Box><Label name='kept'/><Label name='collapsed'/></Box>",
            "Label { width: 200px; } #collapsed { white-space-collapse: collapse; }");
        Element root = page.Open().Root;
        IReadOnlyList<string> LinesOf(string name)
        {
            var label = root.Find<Label>(name);
            label.Text = "aa\nbb cc";
            return label.ShownText.Lines;
        }

        Assert.Equal(["aa", "bb cc"], LinesOf("kept"));
        Assert.Equal(["aa bb cc"], LinesOf("collapsed"));
    }
}
