using CrystalVigil.Engine.UI;
using CrystalVigil.Game;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>The tutor's chat box in each of its places, reached by playing the tutorial.</summary>
internal static class TutorialStops
{
    public static IEnumerable<Stop> All =>
    [
        Line("slots", "OVERVIEW_02") with { InEveryLanguage = true },
        Line("crystals", "OVERVIEW_07"),
        Line("cards", "STAR_DUST_PART01_03"),
        Line("cards-hover", "STAR_DUST_PART01_03", HoverCard),
        Line("refresh", "REFRESH_SKILL_05"),
        Line("revive", "REVIVE_05"),
    ];

    /// <param name="then">What is done once the line has been typed.</param>
    private static Stop Line(string name, string key, Action<Pilot>? then = null) => new($"tutorial-{name}", pilot =>
    {
        pilot.EnterStage(Define.TUTORIAL_STAGE_ID);
        string line = Util.LanguageText($"TUTORIAL_{key}");
        new Autopilot(pilot).PlayUntil(() => pilot.FindAll("ChatText").Any(text => Opens(line, ((Label)text).Text)));
        pilot.WaitUntil(() => pilot.Read("ChatText").Length > line.Length);
        pilot.Wait(0.5);
        then?.Invoke(pilot);
    });

    /// <summary>Points at the card that the tutor asks for, the one card that can be chosen.</summary>
    private static void HoverCard(Pilot pilot)
    {
        pilot.MoveTo(Pilot.MiddleOf(pilot.FindAll("SelectSkill").First(card => card.IsEnabledInTree)));
        pilot.Wait(0.5);
    }

    /// <summary>Whether enough has been typed to tell that it is this line.</summary>
    private static bool Opens(string line, string typed) => typed.Length > line.Length / 2 && line.StartsWith(typed);
}
