/*
 * Turns the text of CSS values into numbers, lengths, edges, colours, enum members and timings.
 * Words splits a value at the spaces outside brackets, and the readers of several words pass each
 * one on to Distance or Number, so a fault in one word surfaces as the FormatException of the
 * smallest reader. Only TryKeyword answers null to a word it doesn't know. Nothing is kept between
 * calls, and numbers are read the same way under any system language.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace CrystalVigil.Engine.UI;

/// <summary>Reads the values of properties. A bad one throws a <see cref="FormatException"/>.</summary>
internal static partial class CssValues
{
    public static string[] Words(string value) => [.. WordPattern().Matches(value).Select(match => match.Value)];

    public static string[] Words(string value, int count) => Words(value) is var words && words.Length == count
        ? words
        : throw new FormatException($"expected {count} values");

    public static float Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
            ? number
            : throw new FormatException($"\"{word}\" is no number");

    public static float Units(string word) => Number(word.EndsWith("px", StringComparison.Ordinal) ? word[..^2] : word);

    /// <summary>
    /// Both "auto" and "none" give the unset length, "50%" gives a share of 50, and "12px" and "12"
    /// give the same 12 units.
    /// </summary>
    public static Length Distance(string word) => word switch
    {
        "auto" or "none" => Length.Auto,
        [.. var number, '%'] => Length.Percent(Number(number)),
        _ => Units(word),
    };

    /// <summary>
    /// CSS counts from the top clockwise while Edges starts at the left, so the values are
    /// reordered: "1 2 3" is top 1, left and right 2, bottom 3.
    /// </summary>
    public static Edges Sides(string value) => Words(value).Select(Distance).ToArray() switch
    {
        [var all] => Edges.All(all),
        [var y, var x] => new Edges(x, y, x, y),
        [var top, var x, var bottom] => new Edges(x, top, x, bottom),
        [var top, var right, var bottom, var left] => new Edges(left, top, right, bottom),
        _ => throw new FormatException("expected one to four lengths"),
    };

    /// <summary>
    /// NaN stands for no ratio, as in FlexStyle's default; "3/2" gives 1.5.
    /// </summary>
    public static float Ratio(string value) => value.Split('/') switch
    {
        ["auto"] => float.NaN,
        [var width, var height] => Number(width) / Number(height),
        _ => Number(value),
    };

    public static Vector4 Translation(string value)
    {
        (Length x, Length y) = Words(value).Select(Distance).ToArray() switch
        {
            [var across] => (across, Length.Auto),
            [var across, var down] => (across, down),
            _ => throw new FormatException("expected one or two lengths"),
        };
        // X and Y hold the fixed units, Z and W the share of a size that is not known yet.
        // Measured against 0 a percentage vanishes, and the difference between 1 and 0 leaves only
        // the percentage, so "50% 8px" becomes (0, 8, 0.5, 0).
        return new Vector4(x.OrZero(0), y.OrZero(0), x.OrZero(1) - x.OrZero(0), y.OrZero(1) - y.OrZero(0));
    }

    /// <summary>
    /// Four hex digits are doubled and read again, so "#f80c" becomes "#ff8800cc". In the bracketed
    /// form the colours are divided by 255 but a fourth number, the alpha, is taken as it is.
    /// </summary>
    public static Rgba Color(string word) => word switch
    {
        "white" => Rgba.White,
        "black" => Rgba.Black,
        "transparent" => Rgba.Clear,
        ['#', var r, var g, var b, var a] => Color($"#{r}{r}{g}{g}{b}{b}{a}{a}"),
        ['r', 'g', 'b', .., ')'] => Argument(word).Split(',').Select(Number).ToArray() switch
        {
            [var r, var g, var b] => new Rgba(r / 255, g / 255, b / 255),
            [var r, var g, var b, var a] => new Rgba(r / 255, g / 255, b / 255, a),
            _ => throw new FormatException($"\"{word}\" needs three or four numbers"),
        },
        _ => Rgba.TryParse(word, out Rgba color) ? color : throw new FormatException($"\"{word}\" is no colour"),
    };

    /// <summary>What stands between the brackets of a function such as url().</summary>
    public static string Argument(string word) => word.EndsWith(')')
        ? word[(word.IndexOf('(') + 1)..^1].Trim(' ', '"', '\'')
        : throw new FormatException($"\"{word}\" lacks its brackets");

    /// <summary>The member that a hyphenated word names.</summary>
    public static T Keyword<T>(string word) where T : struct, Enum =>
        TryKeyword<T>(word) ?? throw new FormatException($"\"{word}\" is not one of its keywords");

    /// <summary>
    /// The test of the first letter is needed because Enum.TryParse also accepts numbers such as
    /// "2". Hyphens go and case is ignored, so "space-between" finds SpaceBetween.
    /// </summary>
    public static T? TryKeyword<T>(string word) where T : struct, Enum =>
        word is [>= 'a' and <= 'z', ..] && Enum.TryParse(word.Replace("-", ""), true, out T member) ? member : null;

    /// <summary>The place of a word among the only ones allowed.</summary>
    public static int Choice(string word, params string[] choices) => choices.Contains(word)
        ? Array.IndexOf(choices, word)
        : throw new FormatException($"expected {string.Join(" or ", choices)}");

    /// <summary>
    /// "all" leaves Channel null, which Motion matches with every channel; any other name must be a
    /// Channel.
    /// </summary>
    public static Timing[] Transitions(string value) => value == "none"
        ? []
        : [.. value.Split(',').Select(TimingOf).Select(timing =>
            timing.Name == "all" ? timing : timing with { Channel = Keyword<Channel>(timing.Name) })];

    public static Timing TimingOf(string value)
    {
        if (Words(value) is not [var name, var time, .. var options])
            throw new FormatException("expected a name and a time");

        // After the name and the time the order is free, and a later word replaces an earlier one
        // of its kind. "glow 200ms ease-in 1s infinite" gives 0.2 seconds, EaseIn, a delay of 1
        // and Loops.
        return options.Aggregate(new Timing(name, null, Seconds(time), 0, Pace.Ease), (timing, word) => word switch
        {
            "infinite" => timing with { Loops = true },
            "alternate" => timing with { Alternates = true },
            [>= 'a' and <= 'z', ..] => timing with { Pace = Keyword<Pace>(word) },
            _ => timing with { Delay = Seconds(word) },
        });
    }

    /// <summary>
    /// The "ms" case must come before "s", or "200ms" would pass "200m" to Number and throw.
    /// </summary>
    private static float Seconds(string word) => word switch
    {
        [.. var number, 'm', 's'] => Number(number) / 1000,
        [.. var number, 's'] => Number(number),
        _ => throw new FormatException($"\"{word}\" is no time"),
    };

    /// <summary>
    /// A bracketed part belongs to the word before it, spaces included: "rgb(1, 2, 3) 4px" is two
    /// words.
    /// </summary>
    [GeneratedRegex(@"[^\s(]+(\([^)]*\))?")]
    private static partial Regex WordPattern();
}
