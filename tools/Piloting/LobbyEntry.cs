using CrystalVigil.Game;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Piloting;

/// <summary>The way into the lobby, with whatever progress is to be seen there.</summary>
public static class LobbyEntry
{
    /// <summary>The names of the tabs' buttons, without their "Tab".</summary>
    public static IReadOnlyList<string> Tabs { get; } = ["Stage", "Equipment", "Store", "Trophy", "Config"];

    /// <summary>Goes from the title to a tab of the lobby.</summary>
    /// <param name="pilot">One that has just launched the game.</param>
    /// <param name="tab">One of <see cref="Tabs"/>.</param>
    /// <param name="progress">Changes the save before the lobby is built.</param>
    public static void EnterLobby(this Pilot pilot, string tab, Action<PlayCharacterData>? progress = null)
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
        // One entry for each id, as the game keeps it: the starting bag's entries take the extra copies.
        foreach (EquipmentData item in GameManager.Data.EquipmentDict.Values.Where(row => row.level == 1))
        {
            for (int copies = item.IsScroll ? 12 : 1 + item.Rarity; copies > 0; copies--)
                character.AddToInventory(item.eqpId);
        }

        character.bestRecord.totalPoint = 123_456;
        character.hasTotalGem = 98_765;
    }
}
