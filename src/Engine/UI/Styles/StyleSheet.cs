using System.Text.RegularExpressions;

namespace CrystalVigil.Engine.UI;

/// <summary>A CSS file. What its rules mean depends on the variables of the sheets that are named before it.</summary>
public sealed partial class StyleSheet : IAsset<StyleSheet>
{
    private readonly AssetFile _file;
    private readonly string _text;
    private readonly List<(RuleSet? Before, RuleSet Rules)> _compiled = [];

    internal StyleSheet(AssetFile file, string text) => (_file, _text) = (file, CommentPattern().Replace(text, " "));

    public static string Suffix => ".css";

    public static StyleSheet Read(AssetFile file) => new(file, file.ReadText());

    /// <summary>The sheet's rules when it follows <paramref name="before"/>.</summary>
    internal RuleSet After(RuleSet? before)
    {
        if (_compiled.Find(entry => entry.Before == before).Rules is { } known)
            return known;

        var rules = new RuleSet(this, before);
        new CssReader(_file, rules).ReadSheet(_text);
        _compiled.Add((before, rules));
        return rules;
    }

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex CommentPattern();
}
