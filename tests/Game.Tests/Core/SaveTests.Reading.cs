using System.Text;
using CrystalVigil.Game.Tests.Lobby;

namespace CrystalVigil.Game.Tests.Core;

// What a person's editor, or a copy stopped part-way, leaves in the save.
public sealed partial class SaveTests
{
    /// <summary>
    /// What an editor leaves that loses nothing is read as written: nothing is logged, nothing falls back to a backup,
    /// and the file as it was becomes the backup at the next save.
    /// </summary>
    [Theory]
    [InlineData("a trailing comma")]
    [InlineData("a line comment")]
    [InlineData("a block comment")]
    [InlineData("UTF-16, little-endian")]
    [InlineData("UTF-16, big-endian")]
    [InlineData("the gems in quotes")]
    [InlineData("a worn piece in quotes")]
    [InlineData("a bag count in quotes")]
    [InlineData("a trophy in quotes")]
    [InlineData("the tutorial's flag in quotes")]
    public void WhatLosesNothingIsReadAsWritten(string shape)
    {
        string whole = Damaged(WholeSave(), "playCharacterDataList/0/useEquipments/Weapon", "1101");
        string Edited(string from, string to)
        {
            Assert.Contains(from, whole);
            return whole.Replace(from, to);
        }

        byte[] file = shape switch
        {
            "UTF-16, little-endian" => [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(whole)],
            "UTF-16, big-endian" => [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes(whole)],
            _ => Encoding.UTF8.GetBytes(shape switch
            {
                "a trailing comma" => Edited("\"hasTotalGem\": 98765", "\"hasTotalGem\": 98765,"),
                "a line comment" => Edited("\"inventory\":", "// the bag\n\"inventory\":"),
                "a block comment" => Edited("\"hasTotalGem\"", "/* gems */ \"hasTotalGem\""),
                "the gems in quotes" => Edited("\"hasTotalGem\": 98765", "\"hasTotalGem\": \"98765\""),
                "a worn piece in quotes" => Edited("\"Weapon\": 1101", "\"Weapon\": \"1101\""),
                "a bag count in quotes" => Edited("\"count\": 3", "\"count\": \"3\""),
                "a trophy in quotes" => Edited("\"trophyId\": 1", "\"trophyId\": \"1\""),
                _ => Edited("\"hasSeenTutorial\": true", "\"hasSeenTutorial\": \"true\""),
            }),
        };
        using var game = new TestGame();
        File.WriteAllBytes(game.SavePath, file);
        game.Boot(); // a line logged would fail it

        PlayCharacterData character = GameManager.Data.PlayCharacterData;
        int wand = character.useEquipments["Weapon"];
        Assert.Equal((98_765, 1101, 3), (character.hasTotalGem, wand, character.inventory[1].count));
        Assert.Equal(1, Assert.Single(character.unlockTrophyData).trophyId);
        Assert.True(GameManager.Data.PlayerData.hasSeenTutorial);
        Assert.False(game.World.Scene.Find<UI_TitleScene>()!.Root.Find("StartNotice").IsShown);

        game.EnterLobby("Config").Click("LowResolution");
        Assert.Equal(file, File.ReadAllBytes(game.SavePath + ".backup"));
        Assert.Equal(["save.json", "save.json.backup"], SaveFolder(game));
    }

    /// <summary>
    /// A number beyond what its member can hold reads as the nearest that it can, as one below nothing does: with a
    /// line, and where it is progress and a backup holds it whole, the backup is read.
    /// </summary>
    [Theory]
    [InlineData("30000000000", false, int.MaxValue)]
    [InlineData("1e308", false, int.MaxValue)]
    [InlineData("\"30000000000\"", false, int.MaxValue)]
    [InlineData("30000000000", true, 98_765)]
    public void AGemCountBeyondItsRangeReadsAsItsNearestBound(string gems, bool hasBackup, int read)
    {
        string whole = WholeSave();
        using var game = new TestGame(Damaged(whole, "playCharacterDataList/0/hasTotalGem", gems));
        if (hasBackup)
            File.WriteAllText(game.SavePath + ".backup", whole);

        game.Host.ExpectsFailures = true;
        game.Boot();

        string[] failures = ReadingLines(game);
        Assert.Contains("hasTotalGem is", failures[0]);
        Assert.Equal(hasBackup ? 2 : 1, failures.Length);
        Assert.Equal(read, GameManager.Data.PlayCharacterData.hasTotalGem);
    }

    /// <summary>A bag count beyond what an entry holds is the most it holds; a copy bought never wraps it.</summary>
    [Fact]
    public void ABagCountBeyondItsRangeStaysTheMostAnEntryHolds()
    {
        const int staff = 1101; // the first piece for sale
        string main = Damaged(WholeSave(), "playCharacterDataList/0/inventory/0",
            $$"""{ "count": 30000000000, "eqpId": {{staff}} }""");
        using var game = new TestGame(main);
        game.Host.ExpectsFailures = true;
        game.Boot();
        Assert.Contains("inventory[0].count is 30000000000", Assert.Single(ReadingLines(game)));

        game.EnterLobby("Store").Click("StoreEquipmentSlot_0", "Sell");
        Assert.Empty(game.Host.TakeFailures()); // the file as read was kept at the start
        Assert.Equal((int.MaxValue, staff), ((int)game.SavedCharacter["inventory"]![0]!["count"]!,
            (int)game.SavedCharacter["inventory"]![0]!["eqpId"]!));
        Assert.Equal(98_765 - GameManager.Data.EquipmentDict[staff].price, game.SavedGems());
    }

    /// <summary>
    /// A file cut short keeps every member that stands whole before the cut; where the cut cost progress and the
    /// backup holds it whole, the backup is read, and with no backup a save that still holds the character is never a
    /// new game. A file that lost only its last brace lost nothing.
    /// </summary>
    [Theory]
    [InlineData("inside the character", false)]
    [InlineData("inside the character", true)]
    [InlineData("inside the character, with zeros after it", false)]
    [InlineData("inside the best run of all", false)]
    [InlineData("before the last brace", false)]
    public void AFileCutShortKeepsWhatStandsWholeBeforeTheCut(string cut, bool hasBackup)
    {
        string whole = WholeSave();
        int end = cut switch
        {
            "before the last brace" => whole.LastIndexOf('}'),
            "inside the best run of all" => whole.IndexOf("\"killCount\"", whole.IndexOf("\"allCharacterBestRecord\"",
                StringComparison.Ordinal), StringComparison.Ordinal) + 5,
            _ => whole.IndexOf("\"bestRecord\"", StringComparison.Ordinal) + 20,
        };
        byte[] main = [.. Encoding.UTF8.GetBytes(whole[..end]), .. cut.EndsWith("zeros after it") ? new byte[64] : []];
        using var game = new TestGame();
        File.WriteAllBytes(game.SavePath, main);
        if (hasBackup)
            File.WriteAllText(game.SavePath + ".backup", Damaged(whole, "language", "\"French\""));

        game.Host.ExpectsFailures = true;
        game.Boot();

        string[] failures = ReadingLines(game);
        PlayCharacterData character = GameManager.Data.PlayCharacterData;
        Assert.True(character.campaignStageClearStatus["Stage00"].expert);
        Assert.Equal(1, Assert.Single(character.unlockTrophyData).trophyId);
        Assert.Equal([1102, 1], character.inventory.Select(slot => slot.eqpId));
        Assert.True(GameManager.Data.PlayerData.hasSeenTutorial);
        Assert.Equal(hasBackup ? "French" : "English", GameManager.Data.PlayerData.language);
        if (cut == "before the last brace")
        {
            Assert.Empty(failures);
            game.EnterLobby("Config").Click("LowResolution");
            Assert.Equal(main, File.ReadAllBytes(game.SavePath + ".backup"));
            return;
        }

        string where = cut == "inside the best run of all" ? "allCharacterBestRecord" : "bestRecord";
        Assert.Contains(failures, failure => failure.Contains($"{where} is cut short"));
        Assert.Equal(cut.StartsWith("inside the character") && !hasBackup ? 3000 : 98_765, character.hasTotalGem);
        Assert.Equal(hasBackup, failures.Any(failure => failure.Contains("passed over")));
        game.EnterLobby("Config").Click("LowResolution");
        Assert.Empty(game.Host.TakeFailures()); // the file as read was kept at the start
        Assert.Equal(main, File.ReadAllBytes(game.SavePath + ".unusable1"));
    }
}
