/*
 * Parses a declaration's value once, while the rules are read, and returns a setter that writes
 * the result into a style. Read asks the property groups in turn: a group answers null for a name
 * it does not know, and a name that none knows is a FormatException. The reader chains the setters
 * in written order, so a later one overwrites what an earlier one wrote.
 */
using static CrystalVigil.Engine.UI.CssValues;
using Setter = System.Action<CrystalVigil.Engine.UI.ComputedStyle>;

namespace CrystalVigil.Engine.UI;

/// <summary>Turns a declaration into the change that it makes to a style.</summary>
internal static class CssProperties
{
    public static Setter Read(string name, string value, ContentLibrary? library) =>
        Container(name, value) ?? Item(name, value) ?? Spacing(name, value) ?? Box(name, value, library)
        ?? Inherited(name, value) ?? Moving(name, value) ?? throw new FormatException("there is no such property");

    /// <summary>
    /// Keyframes use this too, so a value is written there as in a rule. One number fills the four
    /// components, so a scale of 0.5 is the same along x and y.
    /// </summary>
    public static Vector4 ChannelValue(Channel channel, string value) => channel switch
    {
        Channel.Opacity or Channel.Scale => new Vector4(Number(value)),
        Channel.Translate => Translation(value),
        _ => Color(value).ToVector(),
    };

    /// <summary>
    /// The value is parsed before this call and captured, so applying the setter only assigns it.
    /// Styles under one rule share a captured object, such as the transitions array, which must not
    /// be changed in place.
    /// </summary>
    private static Setter Set<T>(T value, Action<ComputedStyle, T> assign) => style => assign(style, value);

    /// <summary>
    /// Choice gives the word's place in its list, so == 0 tests for the first word, and swapping
    /// the words would flip the flag. For gap, the left side becomes X and the top Y: 4px 8px means
    /// 8 between columns and 4 between rows. A column-gap or row-gap must follow gap to count.
    /// </summary>
    private static Setter? Container(string name, string value) => name switch
    {
        "display" => Set(Keyword<Display>(value), (s, v) => s.Flex.Display = v),
        "flex-direction" => Set(Keyword<FlexDirection>(value), (s, v) => s.Flex.Direction = v),
        "flex-wrap" => Set(Choice(value, "wrap", "nowrap") == 0, (s, v) => s.Flex.Wraps = v),
        "justify-content" => Set(Keyword<Justify>(value), (s, v) => s.Flex.Justify = v),
        "align-items" => Set(Keyword<Align>(value), (s, v) => s.Flex.AlignItems = v),
        "align-content" => Set(Keyword<Align>(value), (s, v) => s.Flex.AlignContent = v),
        "gap" => Set(Sides(value).Near(0), (s, v) => s.Flex.Gap = v),
        "column-gap" => Set(Units(value), (s, v) => s.Flex.Gap.X = v),
        "row-gap" => Set(Units(value), (s, v) => s.Flex.Gap.Y = v),
        "overflow" => Set(Choice(value, "hidden", "visible") == 0, (s, v) => s.Box.Clips = v),
        _ => null,
    };

    /// <summary>
    /// Distance gives a Length, which may be auto or a percentage and waits for layout, while
    /// Number gives a plain float. As flex writes three fields, a flex-grow must stand after it to
    /// count.
    /// </summary>
    private static Setter? Item(string name, string value) => name switch
    {
        "flex" => Set(Flex(value), (s, v) => (s.Flex.Grow, s.Flex.Shrink, s.Flex.Basis) = v),
        "flex-grow" => Set(Number(value), (s, v) => s.Flex.Grow = v),
        "flex-shrink" => Set(Number(value), (s, v) => s.Flex.Shrink = v),
        "flex-basis" => Set(Distance(value), (s, v) => s.Flex.Basis = v),
        "align-self" => Set(Keyword<Align>(value), (s, v) => s.Flex.AlignSelf = v),
        "width" => Set(Distance(value), (s, v) => s.Flex.Size.X = v),
        "height" => Set(Distance(value), (s, v) => s.Flex.Size.Y = v),
        "min-width" => Set(Distance(value), (s, v) => s.Flex.Min.X = v),
        "min-height" => Set(Distance(value), (s, v) => s.Flex.Min.Y = v),
        "max-width" => Set(Distance(value), (s, v) => s.Flex.Max.X = v),
        "max-height" => Set(Distance(value), (s, v) => s.Flex.Max.Y = v),
        "aspect-ratio" => Set(Ratio(value), (s, v) => s.Flex.AspectRatio = v),
        "position" => Set(Keyword<Position>(value), (s, v) => s.Flex.Position = v),
        _ => null,
    };

    /// <summary>
    /// The split tells the forms apart: margin-left becomes [margin, left] and changes one side,
    /// while margin replaces the four. The one-sided forms capture a function, since the other
    /// sides are known only when the style is applied.
    /// </summary>
    private static Setter? Spacing(string name, string value) => name.Split('-') switch
    {
        ["margin"] => Set(Sides(value), (s, v) => s.Flex.Margin = v),
        ["padding"] => Set(Sides(value), (s, v) => s.Flex.Padding = v),
        ["inset"] => Set(Sides(value), (s, v) => s.Flex.Inset = v),
        ["margin", var side] => Set(Side(side, value), (s, v) => s.Flex.Margin = v(s.Flex.Margin)),
        ["padding", var side] => Set(Side(side, value), (s, v) => s.Flex.Padding = v(s.Flex.Padding)),
        ["left" or "top" or "right" or "bottom"] => Set(Side(name, value), (s, v) => s.Flex.Inset = v(s.Flex.Inset)),
        _ => null,
    };

    /// <summary>
    /// The border's width goes to the flex style, as it takes up room in layout, but its colour is
    /// a channel and can move. ToArray makes the gloss colours parse now, not whenever the setter
    /// runs. Of a box shadow's three sizes, Vector2 takes the first two as the offset, and the
    /// third is the blur.
    /// </summary>
    private static Setter? Box(string name, string value, ContentLibrary? library) => name switch
    {
        "gloss" => Set(
            Parts(value, 2).Select(word => word == "0" ? Rgba.Clear : Color(word)).ToArray(),
            (s, v) => (s.Box.GlossTop, s.Box.GlossBottom) = (v[0], v[1])),
        "border" => Set(
            Effect(value.Replace("solid", ""), 1),
            (s, v) => (s.Flex.BorderWidth, s[Channel.BorderColor]) = (v.Sizes[0], v.Color.ToVector())),
        "border-width" => Set(Units(value), (s, v) => s.Flex.BorderWidth = v),
        "border-radius" => Set(Distance(value), (s, v) => s.Box.CornerRadius = v),
        "box-shadow" => Set(Effect(value, 3), (s, v) =>
            (s.Box.ShadowOffset, s.Box.ShadowBlur, s.Box.ShadowColor) = (new Vector2(v.Sizes), v.Sizes[2], v.Color)),
        "background-image" => Set(PictureOf(value, library), (s, v) => s.Box.Picture = v),
        "background-size" => Set(Keyword<PictureFit>(value), (s, v) => s.Box.PictureFit = v),
        _ => null,
    };

    /// <summary>
    /// Reset copies these from the parent, so a value reaches descendants until one sets its own.
    /// Alignments become shares: left, center and right have places 0, 1 and 2, halved to 0, 0.5
    /// and 1.
    /// </summary>
    private static Setter? Inherited(string name, string value) => name switch
    {
        "font-size" => Set(Units(value), (s, v) => s.Inherited.FontSize = v),
        "min-font-size" => Set(Units(value), (s, v) => s.Inherited.MinFontSize = v),
        "font-weight" => Set(Choice(value, "bold", "normal") == 0, (s, v) => s.Inherited.Bold = v),
        "text-align" => Set(Choice(value, "left", "center", "right") / 2f, (s, v) => s.Inherited.TextAnchor.X = v),
        "vertical-align" => Set(Choice(value, "top", "middle", "bottom") / 2f, (s, v) => s.Inherited.TextAnchor.Y = v),
        "white-space" => Set(Choice(value, "normal", "nowrap") == 0, (s, v) => s.Inherited.WrapsText = v),
        "word-break" => Set(Choice(value, "path", "normal") == 0, (s, v) => s.Inherited.BreaksAfterSlashes = v),
        "white-space-collapse" => Set(
            Choice(value, "preserve-breaks", "collapse") == 0, (s, v) => s.Inherited.KeepsBreaks = v),
        "text-outline" => Set(
            Effect(value, 1), (s, v) => (s.Inherited.OutlineWidth, s.Inherited.OutlineColor) = (v.Sizes[0], v.Color)),
        "text-shadow" => Set(Effect(value, 2), (s, v) =>
            (s.Inherited.ShadowOffset, s.Inherited.ShadowColor) = (new Vector2(v.Sizes), v.Color)),
        "visibility" => Set(Choice(value, "visible", "hidden") == 0, (s, v) => s.Inherited.Visible = v),
        "pointer-events" => Set(Choice(value, "auto", "none") == 0, (s, v) => s.Inherited.TakesPointer = v),
        _ => null,
    };

    /// <summary>
    /// Other names are tried as channels, which is how opacity or border-color gets its value
    /// outside an animation. A name that is no channel gives null, and Read reports it.
    /// </summary>
    private static Setter? Moving(string name, string value) => name switch
    {
        "transition" => Set(Transitions(value), (s, v) => s.Transitions = v),
        "animation" => Set(value == "none" ? null : TimingOf(value), (s, v) => s.Animation = v),
        _ => TryKeyword<Channel>(name) is { } channel
            ? Set(ChannelValue(channel, value), (s, v) => s[channel] = v)
            : null,
    };

    /// <summary>
    /// With one or two numbers the basis is 0%, not auto: "1" gives (1, 1, 0%), so the item grows
    /// from nothing rather than from its content.
    /// </summary>
    private static (float Grow, float Shrink, Length Basis) Flex(string value) => Words(value) switch
    {
        ["none"] => (0, 0, Length.Auto),
        [var grow] => (Number(grow), 1, Length.Percent(0)),
        [var grow, var shrink] => (Number(grow), Number(shrink), Length.Percent(0)),
        [var grow, var shrink, var basis] => (Number(grow), Number(shrink), Distance(basis)),
        _ => throw new FormatException("expected one to three values"),
    };

    private static Func<Edges, Edges> Side(string side, string value)
    {
        // Parsed outside the lambdas, so that a bad length fails while the rule is read.
        Length length = Distance(value);
        return Choice(side, "left", "top", "right", "bottom") switch
        {
            0 => edges => edges with { Left = length },
            1 => edges => edges with { Top = length },
            2 => edges => edges with { Right = length },
            _ => edges => edges with { Bottom = length },
        };
    }

    /// <summary>So many words, of which "none" stands for all being zero.</summary>
    private static string[] Parts(string value, int count) =>
        value == "none" ? [.. Enumerable.Repeat("0", count)] : Words(value, count);

    /// <summary>Some lengths and then a colour, as borders, outlines and shadows are written.</summary>
    private static (float[] Sizes, Rgba Color) Effect(string value, int sizes)
    {
        // The extra word is the colour: "0 2px 4px #0008" with three sizes gives [0, 2, 4] and
        // #0008. For "none" the sizes are zero and the last word is ignored in favour of a clear
        // colour.
        string[] words = Parts(value, sizes + 1);
        return ([.. words[..sizes].Select(Units)], value == "none" ? Rgba.Clear : Color(words[sizes]));
    }

    /// <summary>
    /// Without a library the result is no picture, not a fault. Loading happens while the rule is
    /// read, so a ContentException from it is reported with its declaration.
    /// </summary>
    private static Picture? PictureOf(string value, ContentLibrary? library) => value == "none"
        ? null
        : library?.Load<Picture>(Path.ChangeExtension(Argument(value), Picture.Suffix));
}
