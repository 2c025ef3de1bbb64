/*
 * Checks the game's translated texts: none may be blank, the fonts must be able to draw them, and
 * the numbers and skill names in them must agree with the data tables. A table row holds only a
 * text's key, which TextOf turns into the text for one language. AssertStates then compares the
 * numbers that a regular expression finds in a row's description with the numbers that a test
 * works out from the row. The content library and the text table are opened once into static
 * fields, which the tests only read.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.UI.Text;
using SkiaSharp;

namespace CrystalVigil.Game.Tests.Content;

public sealed partial class LanguageTests
{
    internal static readonly string[] Languages =
        ["English", "Korean", "Spanish", "Portuguese", "French", "Japanese", "Russian", "Chinese"];

    /// <summary>In the order in which a description lists them.</summary>
    private static readonly (string Field, bool IsPercent)[] EquipmentBonuses =
    [
        ("attack", true), ("defense", false), ("stamina", false), ("heal", true), ("speed", true),
        ("coolTime", true), ("collection", false),
    ];

    private static readonly ContentLibrary Library = GameSetup.OpenContent();
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Library.
    /// </summary>
    private static readonly JsonObject Texts = Library.FileOf("LanguageData.json").ReadObject();

    [Fact]
    public void EveryEntryHasATextInEveryLanguage() => Assert.Empty(
        from entry in Texts
        from language in Languages
        where string.IsNullOrWhiteSpace(TextOf(entry.Key, language))
        select $"{entry.Key} in {language}");

    /// <summary>Another language's face would fill a gap too, but with that language's form of the character.</summary>
    [Theory]
    [InlineData("NotoSans", "English", "Spanish", "Portuguese", "French", "Russian")]
    [InlineData("NotoSansKR", "Korean")]
    [InlineData("NotoSansJP", "Japanese")]
    [InlineData("NotoSansSC", "Chinese")]
    public void ALanguagesOwnFontsDrawAllOfItsTexts(string face, params string[] languages)
    {
        // A text is flattened to its characters; Except drops the line break, which needs no
        // glyph, and repeated characters as well.
        IEnumerable<char> characters = languages
            .SelectMany(language => Texts.SelectMany(entry => TextOf(entry.Key, language)))
            .Except("\n");

        foreach (string weight in new[] { "Regular", "Bold" })
        {
            using SKFont common = FontOf("NotoSans", weight), own = FontOf(face, weight);
            Assert.DoesNotContain(characters, character => !common.ContainsGlyph(character)
                && !own.ContainsGlyph(character));
        }
    }

    /// <summary>
    /// Scrolls are left out. The order is compared too: a row with attack 0.05 and defense 3 must
    /// state 5 and then 3, while bonuses of zero must not be mentioned. Decimals keep the products
    /// exact.
    /// </summary>
    [Fact]
    public void EquipmentDescriptionsStateTheBonusesOfTheirRows() =>
        Assert.All(Rows("EquipmentData.json", "equipments").Where(row => (string?)row["equipmentType"] != "Scroll"),
            row => AssertStates(row, Enumerable.AsEnumerable, EquipmentBonuses
                .Select(bonus => (decimal)row[bonus.Field]! * (bonus.IsPercent ? 100 : 1))
                .Where(value => value != 0)));

    [Fact]
    public void PassiveDescriptionsStateTheGainOverHavingNoPassive() =>
        Assert.All(Rows("PassiveSkillData.json", "skills"), row =>
        {
            const decimal BarePickupRadius = 2;
            // A parameter means something different for each type: 0.05 of Heal or CoolTime is
            // stated as 5, a CrystalCollection radius of 2.5 as the 0.5 beyond the bare 2, and any
            // other type's multiplier of 1.1 as 10.
            decimal parameter = (decimal)row["parameter"]!;

            // Word order differs between the languages, so the heal's two numbers may come either way round.
            AssertStates(row, Enumerable.Order, (string?)row["skillType"] switch
            {
                "Heal" => [parameter * 100, (decimal)row["coolTime"]!],
                "CoolTime" => [parameter * 100],
                "CrystalCollection" => [parameter - BarePickupRadius],
                _ => [(parameter - 1) * 100],
            });
        });

    [Fact]
    public void SkillTrophiesNameTheSkillThatTheirRowUnlocks()
    {
        // A skill's name is itself a key of the language table, so it needs TextOf before it can
        // be looked for in a description.
        Dictionary<int, string> skillNames = Rows("SkillData.json", "skills")
            .ToDictionary(row => (int)row["skillId"]!, row => (string)row["name"]!);
        Assert.All(Rows("TrophyItemData.json", "trophyItems").Where(row => (int)row["targetId"]! != 0), row =>
            Assert.All(Languages, language =>
            {
                string skill = TextOf(skillNames[(int)row["targetId"]!], language);
                Assert.Contains(skill, TextOf((string)row["description"]!, language));
                Assert.Contains(skill, TextOf((string)row["lockDescription"]!, language));
            }));
    }

    /// <summary>
    /// Both sides go through the same arrangement: AsEnumerable keeps the order significant, Order
    /// sorts it away. The counts must match as well, so an extra number in a text fails.
    /// </summary>
    private static void AssertStates(
        JsonNode row, Func<IEnumerable<decimal>, IEnumerable<decimal>> arrange, IEnumerable<decimal> numbers) =>
        Assert.All(Languages, language =>
            Assert.Equal(arrange(numbers), arrange(NumbersIn(TextOf((string)row["description"]!, language)))));

    /// <summary>
    /// Some languages write a decimal comma, so "1,5" is read as 1.5. A comma that groups thousands
    /// would be misread: "1,000" gives 1.
    /// </summary>
    private static IEnumerable<decimal> NumbersIn(string text) => Number().Matches(text)
        .Select(match => decimal.Parse(match.Value.Replace(',', '.'), CultureInfo.InvariantCulture));

    private static string TextOf(string key, string language) => (string?)Texts[key]?[language] ?? "";

    private static IEnumerable<JsonNode> Rows(string table, string list) =>
        Library.FileOf(table).ReadObject()[list]!.AsArray().OfType<JsonNode>();

    private static SKFont FontOf(string face, string weight) =>
        Library.Load<FontFace>($"{face}-{weight}{FontFace.Suffix}").MakeFont(size: 12);

    /// <summary>
    /// The fraction needs a digit after its mark, so "5." at the end of a sentence gives 5. A sign
    /// is not matched, so "-5%" gives 5 too.
    /// </summary>
    [GeneratedRegex("[0-9]+([.,][0-9]+)?")]
    private static partial Regex Number();
}
