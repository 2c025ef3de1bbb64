/*
 * Photographs each lobby tab with no progress added and again after LobbyEntry.Finish, then a few
 * states of single tabs. Tab makes most of the stops from an optional change to the character; the
 * hero stage needs a further click, so it is written out.
 */
using CrystalVigil.Game;
using CrystalVigil.Game.Data;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>The lobby's tabs, with a new save and with a finished one.</summary>
internal static class LobbyStops
{
    public static IEnumerable<Stop> All =>
    [
        .. LobbyEntry.Tabs.Select(tab => Tab($"lobby-{tab}-new", tab, null)),
        .. LobbyEntry.Tabs.Select(tab => Tab($"lobby-{tab}-finished", tab, LobbyEntry.Finish)
            with { InEveryLanguage = true }),
        Tab("lobby-stage-halfway", "Stage", GetHalfway),
        Tab("lobby-equipment-moonlit", "Equipment", character => Wardrobe.Wear(character, 2)),
        new("lobby-stage-hero", pilot =>
        {
            pilot.EnterLobby("Stage", LobbyEntry.Finish);
            pilot.Click($"{Define.HERO_STAGE_ID}");
            pilot.Wait(1);
        }),
    ];

    private static void GetHalfway(PlayCharacterData character)
    {
        character.campaignStageClearStatus["Stage00"] = new() { beginner = true, expert = true };
        character.campaignStageClearStatus["Stage01"] = new() { beginner = true };
    }

    /// <summary>
    /// Tab names go into stop names as they are, so lobby-Stage-new, for one, becomes
    /// lobby-stage-new here.
    /// </summary>
    private static Stop Tab(string name, string tab, Action<PlayCharacterData>? progress) =>
        new(name.ToLowerInvariant(), pilot => pilot.EnterLobby(tab, progress));
}
