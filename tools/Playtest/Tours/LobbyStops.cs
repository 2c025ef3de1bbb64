using CrystalVigil.Game;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>The lobby's tabs, with a new save and with a finished one.</summary>
internal static class LobbyStops
{
    private static readonly string[] Tabs = ["Stage", "Equipment", "Store", "Trophy", "Config"];

    public static IEnumerable<Stop> All =>
    [
        .. Tabs.Select(tab => Tab($"lobby-{tab}-new", tab, null)),
        .. Tabs.Select(tab => Tab($"lobby-{tab}-finished", tab, Finish) with { InEveryLanguage = true }),
        Tab("lobby-stage-halfway", "Stage", GetHalfway),
        new("lobby-stage-hero", pilot =>
        {
            Open(pilot, "Stage", Finish);
            pilot.Click($"{Define.HERO_STAGE_ID}");
            pilot.Wait(1);
        }),
    ];

    /// <summary>Goes from the title to a tab of the lobby.</summary>
    /// <param name="pilot">One that has just launched the game.</param>
    /// <param name="tab">The name of the tab's button, without its "Tab".</param>
    /// <param name="progress">Changes the new save before the lobby is built.</param>
    public static void Open(Pilot pilot, string tab, Action<PlayCharacterData>? progress = null)
    {
        pilot.WaitFor("StartButton");
        GameManager.Data.PlayerData.hasSeenTutorial = true;
        progress?.Invoke(GameManager.Data.PlayCharacterData);
        pilot.Click("StartButton");
        pilot.Click($"{tab}Tab");
        pilot.Wait(1);
    }

    /// <summary>Everything cleared and earned, the best worn, and a bag of every scroll and piece.</summary>
    public static void Finish(PlayCharacterData character)
    {
        foreach (CampaignStageClearData clears in character.campaignStageClearStatus.Values)
            clears.beginner = clears.expert = clears.hero = true;

        character.heroStageClearIndex.Add(Define.HERO_STAGE_ID);
        foreach ((int id, TrophyItemData row) in GameManager.Data.TrophyItemDataDict)
            character.unlockTrophyData.Add(new() { trophyId = id, date = "2025-10-28", rewarded = row.rewardGold });

        Wardrobe.WearTheBest(character);
        foreach (EquipmentData item in GameManager.Data.EquipmentDict.Values.Where(row => row.level == 1))
            character.inventory.Add(new() { eqpId = item.eqpId, count = item.IsScroll ? 12 : 1 + item.Rarity });

        character.hasTotalGem = 98_765;
    }

    private static void GetHalfway(PlayCharacterData character)
    {
        character.campaignStageClearStatus["Stage00"] = new() { beginner = true, expert = true };
        character.campaignStageClearStatus["Stage01"] = new() { beginner = true };
    }

    private static Stop Tab(string name, string tab, Action<PlayCharacterData>? progress) =>
        new(name.ToLowerInvariant(), pilot => Open(pilot, tab, progress));
}
