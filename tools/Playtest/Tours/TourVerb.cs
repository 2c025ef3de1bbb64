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
    private const string Usage = "Usage: Playtest tour DIR [--only PATTERN] [--language NAME|all]";

    /// <summary>English first, as a stop that is not seen in every language is seen in that one.</summary>
    private static readonly string[] Languages = [.. Language.All.Select(language => language.Name)];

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
        if (arguments is not [string folder, .. string[] options] || Choose(options) is not { Length: > 0 } visits)
        {
            Console.Error.WriteLine($"{Usage}\nStops: {string.Join(' ', Stops.Select(stop => stop.Name))}");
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

            failed += Math.Sign(failures.Count);
        }

        Console.WriteLine($"tour: wrote {visits.Length} pictures to {folder}, {failed} with failures");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The visits that the options ask for; none if they make no sense.</summary>
    private static Visit[] Choose(string[] options)
    {
        string pattern = "";
        string? chosenLanguage = null;
        foreach (string[] option in options.Chunk(2))
        {
            switch (option)
            {
                case ["--only", string value]: pattern = value; break;
                case ["--language", string value]: chosenLanguage = value; break;
                default: return [];
            }
        }

        return
        [
            .. from stop in Stops
               from language in LanguagesNamed(chosenLanguage ?? (stop.InEveryLanguage ? "all" : Languages[0]))
               from direction in Enum.GetValues<ScreenDirection>()
               let visit = new Visit(stop, language, direction)
               where Regex.IsMatch(visit.Name, pattern, RegexOptions.IgnoreCase)
               select visit,
        ];
    }

    private static IEnumerable<string> LanguagesNamed(string name) =>
        Languages.Where(language => name == "all" || language.Equals(name, StringComparison.OrdinalIgnoreCase));
}
