/*
 * Turns the tour's command line into visits and photographs them one after another in a single
 * window. Run reads the folder, Choose crosses the stops with languages and screen directions and
 * filters the result, and each Visit returns its failures. Null from Choose means senseless
 * options and prints the usage, while an empty array means that nothing matched and prints the
 * reason. The exit code is 2 in both cases, 1 if any visit had failures, and 0 otherwise.
 */
using System.Text.RegularExpressions;
using CrystalVigil.Desktop.Windowing;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Game.Data;

namespace CrystalVigil.Playtest.Tours;

/// <summary>Walks the game by pointer in a real window and photographs every screen in both directions.</summary>
internal static class TourVerb
{
    private const string Usage = "Usage: Playtest tour DIR [--only PATTERN] [--language NAME|all]\n"
        + "       Playtest tour DIR --stage ID [--grade Beginner|Expert|Hero] (--second S | --first CHARACTER_ID) "
        + "[--language NAME|all]";

    /// <summary>English first, as a stop that is not seen in every language is seen in that one.</summary>
    private static readonly string[] Languages = [.. Language.All.Select(language => language.Name)];

    /// <summary>
    /// Built anew at each read, which includes reading the game's tables for ShotStops. MomentStops
    /// is absent, since its stops need a stage and a moment from the options.
    /// </summary>
    private static IEnumerable<Stop> Stops =>
    [
        .. TitleStops.All,
        .. SaveStops.All,
        .. TutorialStops.All,
        .. LobbyStops.All,
        .. ItemPopupStops.All,
        .. StageViewStops.All,
        .. TrailStops.All,
        .. PopupStops.All,
        .. ClearStops.All,
        .. SkillStops.All,
        .. PickupStops.All,
        .. FightStops.All,
        .. ShotStops.All,
        .. BossStops.All,
    ];

    public static int Run(string[] arguments)
    {
        // Choose is called only if there is a folder, and past this block both folder and visits
        // are set.
        if (arguments is not [string folder, .. string[] options]
            || Choose(options, out string unmatched) is not { } visits)
        {
            Console.Error.WriteLine($"{Usage}\nStops: {string.Join(' ', Stops.Select(stop => stop.Name))}");
            return 2;
        }

        if (visits.Length == 0)
        {
            Console.Error.WriteLine($"tour: {unmatched}");
            return 2;
        }

        ContentLibrary content = ContentSources.Open();
        using var window = new GameWindow(GameSetup.Title);
        int failed = 0;
        foreach (Visit visit in visits)
        {
            List<string> failures = visit.Photograph(window, content, folder);
            foreach (string failure in failures.Distinct())
                Console.Error.WriteLine($"{visit.Name}: {failure}");

            // Sign makes 1 of any number of failures, so this counts visits: one with three
            // failures adds 1.
            failed += Math.Sign(failures.Count);
        }

        Console.WriteLine($"tour: wrote {visits.Length} pictures to {folder}, {failed} with failures");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The visits that the options ask for, which may be none; null if they make no sense.</summary>
    /// <param name="unmatched">Why options that make sense choose no visit, where they choose none.</param>
    private static Visit[]? Choose(string[] options, out string unmatched)
    {
        unmatched = "";
        string pattern = "";
        string? chosenLanguage = null;
        int? stageId = null, second = null, first = null;
        var grade = Define.StageGrade.Beginner;
        // Options come in pairs of name and value. A name left without its value makes a chunk of
        // one, which fits no case and so ends in null, as does a number that can't be parsed.
        foreach (string[] option in options.Chunk(2))
        {
            switch (option)
            {
                case ["--only", string value]: pattern = value; break;
                case ["--language", string value]: chosenLanguage = value; break;
                case ["--stage", string value] when int.TryParse(value, out int id): stageId = id; break;
                case ["--grade", string value] when Enum.TryParse(value, ignoreCase: true, out grade): break;
                case ["--second", string value] when int.TryParse(value, out int at): second = at; break;
                case ["--first", string value] when int.TryParse(value, out int id): first = id; break;
                default: return null;
            }
        }

        // A stage's moment is one stop, taken in place of the others.
        IEnumerable<Stop> stops = (stageId, second, first) switch
        {
            (null, null, null) => Stops,
            ({ } stage, { } at, null) => [MomentStops.At(stage, grade, at)],
            ({ } stage, null, { } id) => [MomentStops.WhenShown(stage, grade, id)],
            _ => [],
        };
        // Empty when the moment is incomplete or ambiguous: a stage without --second or --first,
        // either of them without a stage, or both at once.
        if (!stops.Any())
            return null;

        // The language is checked first, because an unknown one leaves no visits whatever the
        // pattern. The text is filled in even when visits are found, and Run reads it only when
        // there are none.
        unmatched = chosenLanguage != null && !LanguagesNamed(chosenLanguage).Any()
            ? $"no language is named {chosenLanguage}; the languages are {string.Join(' ', Languages)}"
            : $"no stop matches {pattern}";
        // A language asked for overrides the stop's own InEveryLanguage. Without one, a stop gets
        // either all languages or just the first, each in every direction. The pattern is tried on
        // the visit's name, ignoring case, and an empty pattern matches all.
        return
        [
            .. from stop in stops
               from language in LanguagesNamed(chosenLanguage ?? (stop.InEveryLanguage ? "all" : Languages[0]))
               from direction in Enum.GetValues<ScreenDirection>()
               let visit = new Visit(stop, language, direction)
               where Regex.IsMatch(visit.Name, pattern, RegexOptions.IgnoreCase)
               select visit,
        ];
    }

    /// <summary>
    /// An unknown name gives an empty sequence rather than an error, which Choose relies on to tell
    /// why nothing was chosen.
    /// </summary>
    private static IEnumerable<string> LanguagesNamed(string name) =>
        Languages.Where(language => name == "all" || language.Equals(name, StringComparison.OrdinalIgnoreCase));
}
