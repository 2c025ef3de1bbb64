/*
 * Searches the game's source files with regular expressions for quoted picture names and text
 * keys, and reports those that the content does not know. Keys that the code puts together from
 * pieces escape such a search, so they are rebuilt from the tables or from the tutorial's script.
 */
using System.Text.RegularExpressions;

namespace CrystalVigil.Game.Tests.Content;

/// <summary>Follows the keys that the game's source quotes: a wrong one would only show as a gap on screen.</summary>
public sealed class QuotedKeyTests : ContentCheck
{
    /// <summary>Quoted capitals that are an element's name, an object's name or a number format.</summary>
    private static readonly string[] NoKeys = ["DSP", "UI", "G7"];

    private readonly IEnumerable<string> _texts = Library.FileOf("LanguageData.json").ReadJson<LanguageData>().Keys;

    /// <summary>
    /// A literal that follows "+ " is skipped, as it is only the tail of a name built at run time.
    /// </summary>
    [Fact]
    public void EveryPictureIsLoadedAtTheStart() =>
        MustQuoteOnly("""(?<!\+ )"(\w+\.[Pp]ng)["]""", [.. Library.KeysOf("PreLoad"), "icon.png"]);

    [Fact]
    public void EveryTextExists()
    {
        // A key must end in a capital or a digit, so a prefix such as "SKILL_INTRO_" is not taken
        // for a whole key.
        MustQuoteOnly("""(?<!Lines\()"([A-Z][A-Z0-9_]*[A-Z0-9])["]""", _texts.Concat(NoKeys));
        Table<SkillData> skills = Skills;
        Trophies.Only(row => row.targetId != 0)
            .MustName("key of LanguageData.json", _texts, row => [$"SKILL_INTRO_{skills[row.targetId].name}"]);
    }

    /// <summary>
    /// Both sides are sorted and compared in full, so a line that the script uses twice fails as
    /// well.
    /// </summary>
    [Fact]
    public void TheTutorialsScriptHasAllItsLinesAndNoneIsLeftOver() => Assert.Equal(
        _texts.Where(key => key.StartsWith("TUTORIAL_", StringComparison.Ordinal)).Order(),
        TutorialScript.SelectMany(step => step.chatSo).Select(line => line.message).Order());

    private static void MustQuoteOnly(string pattern, IEnumerable<string> known)
    {
        (string File, string Key)[] quoted =
        [
            .. from path in Directory.EnumerateFiles(GameSource(), "*.cs", SearchOption.AllDirectories)
               from match in Regex.Matches(File.ReadAllText(path), pattern)
               select (Path.GetFileName(path), match.Groups[1].Value),
        ];
        // Without this, a wrong folder or pattern would find nothing and pass.
        Assert.NotEmpty(quoted);
        // ExceptBy also drops repeated keys, so a wrong key is reported once, with the first file
        // that quotes it.
        Report(quoted.ExceptBy(known, quote => quote.Key).Select(quote => $"{quote.File}: there is no {quote.Key}"));
    }
}
