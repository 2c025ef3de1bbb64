using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using CrystalVigil.Piloting;
using CrystalVigil.Game.Tests.Lobby;

namespace CrystalVigil.Game.Tests.Core;

public sealed partial class SaveTests
{
    [Fact]
    public void AFirstStartWritesTheStartingPackageAndASecondReadsItWithoutGivingItAgain()
    {
        using TestGame game = new TestGame().Boot();
        JsonNode character = game.SavedCharacter;
        Assert.Equal(3000, (int)character["hasTotalGem"]!);
        Assert.Equal(
            [1102, 1202, 1302, 1402, 1502, 1602],
            character["inventory"]!.AsArray().Select(slot => (int)slot!["eqpId"]!));
        Assert.Equal([100, 0, 300, 0, 500, 0], character["useEquipments"]!.AsObject().Select(slot => (int)slot.Value!));
        Assert.False((bool)game.Saved["hasSeenTutorial"]!);

        GameManager.Data.PlayCharacterData.hasTotalGem = 7;
        GameManager.Data.PlayCharacterData.inventory.Clear();
        (GameManager.Data.PlayerData.resolution, GameManager.Data.PlayerData.screenLockDirection) = (720, "Portrait");
        GameManager.Data.SavePlayerData();
        game.Relaunch();

        Assert.Equal(7, GameManager.Data.PlayCharacterData.hasTotalGem);
        Assert.Empty(GameManager.Data.PlayCharacterData.inventory);
        Assert.Equal(new Vector2(405, 720), game.World.Screen.Size);
    }

    [Theory]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("zh", "Chinese")]
    [InlineData("zh-CN", "English")]
    [InlineData("ja-JP", "English")]
    [InlineData("", "English")]
    public void ANewSaveTakesItsLanguageFromTheSystem(string system, string expected)
    {
        using var game = new TestGame();
        game.Host.SystemLanguage = system;
        Assert.Equal(expected, (string)game.Boot().Saved["language"]!);
    }

    [Theory]
    [InlineData("""{ "PlayerData": { "resolution": 1 ] }""")]
    [InlineData("""{ "PlayerData": [] }""")]
    public void ASaveThatCantBeParsedIsSetAsideAndANewOneTakesOver(string save)
    {
        using var game = new TestGame(save);
        game.Host.ExpectsFailures = true;
        game.Boot();

        Assert.Single(game.Host.TakeFailures());
        Assert.Equal(save, File.ReadAllText(game.SavePath + ".unusable1"));
        Assert.Equal(3000, (int)game.SavedCharacter["hasTotalGem"]!);
    }

    /// <summary>
    /// A main file that lacks a part of the progress, or holds it in a form that can't be read, beside a whole
    /// backup: the backup's record is read, and a lobby action keeps both files.
    /// </summary>
    [Theory]
    [InlineData("playCharacterDataList", null)]
    [InlineData("playCharacterDataList", "[]")]
    [InlineData("playCharacterDataList/0/hasTotalGem", null)]
    [InlineData("playCharacterDataList/0/hasTotalGem", "-5")]
    [InlineData("playCharacterDataList/0/inventory", null)]
    [InlineData("playCharacterDataList/0/inventory/0", "null")]
    [InlineData("playCharacterDataList/0/useEquipments", null)]
    [InlineData("playCharacterDataList/0/useEquipments/Weapon", null)]
    [InlineData("playCharacterDataList/0/campaignStageClearStatus/Stage00", "true")]
    [InlineData("playCharacterDataList/0/unlockTrophyData", "{}")]
    [InlineData("playCharacterDataList/0/unlockSkillSlot", "[true]")]
    [InlineData("playCharacterDataList/0/bestRecord/stageGrade", "\"Legendary\"")]
    [InlineData("hasSeenTutorial", null)]
    [InlineData("hasSeenTutorial", "\"yes\"")]
    public void AMainFileThatLacksProgressGivesWayToAWholeBackup(string member, string? value)
    {
        string whole = WholeSave();
        string main = Damaged(whole, member, value);
        using var game = new TestGame(main);
        File.WriteAllText(game.SavePath + ".backup", whole);
        game.Host.ExpectsFailures = true;
        game.Boot();

        string[] failures = [.. game.Host.TakeFailures()];
        Assert.Contains(failures, failure => failure.Contains(member.Replace('/', '.').Replace(".0", "[0]")));
        Assert.Contains(failures, failure => failure.Contains("passed over"));
        AssertHoldsTheProgress(GameManager.Data.PlayCharacterData);
        Assert.True(GameManager.Data.PlayerData.hasSeenTutorial);

        game.EnterLobby("Config").Click("LowResolution");
        Assert.Empty(game.Host.TakeFailures()); // the file as read was kept at the start
        Assert.Equal(main, File.ReadAllText(game.SavePath + ".unusable1"));
        Assert.Equal(whole, File.ReadAllText(game.SavePath + ".backup"));
        Assert.Equal(98_765, game.SavedGems());
    }

    /// <summary>
    /// With no backup, a value that can't be read takes a new save's, with a line that names it, and every other
    /// member is read as it stands; the file as read is kept beside the save at the first write.
    /// </summary>
    [Theory]
    [InlineData("playCharacterDataList/0/bestRecord/stageGrade", "\"Legendary\"", 98_765)]
    [InlineData("playCharacterDataList/0/bestRecord/killCount", "\"many\"", 98_765)]
    [InlineData("playCharacterDataList/0/hasTotalGem", "-5", 0)]
    [InlineData("playCharacterDataList/0/inventory/0", "null", 98_765)]
    [InlineData("playCharacterDataList/0/unlockSkillSlot", "[true]", 98_765)]
    [InlineData("selectedPlayerIndex", "1", 98_765)]
    [InlineData("resolution", "\"high\"", 98_765)]
    [InlineData("currentFXVolume", "{}", 98_765)]
    [InlineData("dataVersion", "1e39", 98_765)]
    public void AValueThatCantBeReadCostsThatValueAlone(string member, string? value, int gems)
    {
        string main = Damaged(WholeSave(), member, value);
        using var game = new TestGame(main);
        game.Host.ExpectsFailures = true;
        game.Boot();

        string failure = Assert.Single(ReadingLines(game));
        Assert.Contains(member.Replace('/', '.').Replace(".0", "[0]"), failure);
        PlayCharacterData character = GameManager.Data.PlayCharacterData;
        Assert.Equal(gems, character.hasTotalGem);
        Assert.True(character.campaignStageClearStatus["Stage00"].expert);
        Assert.Equal(member.EndsWith("inventory/0", StringComparison.Ordinal) ? 1 : 2, character.inventory.Count);
        Assert.Equal(
            member.EndsWith("stageGrade", StringComparison.Ordinal) ? 0 : 1, (int)character.bestRecord.stageGrade);

        game.EnterLobby("Config").Click("LowResolution");
        Assert.Empty(game.Host.TakeFailures()); // the file as read was kept at the start
        Assert.Equal(main, File.ReadAllText(game.SavePath + ".unusable1"));
        Assert.False(File.Exists(game.SavePath + ".backup"));
    }

    /// <summary>A skill slot that can't be read takes a new save's value, and the others in its row keep theirs.</summary>
    [Fact]
    public void ASkillSlotThatCantBeReadCostsThatSlotAlone()
    {
        JsonNode document = JsonNode.Parse(WholeSave())!;
        JsonNode slots = document["PlayerData"]!["playCharacterDataList"]![0]!["unlockSkillSlot"]!;
        slots[4] = true;
        slots[2] = "open";
        using var game = new TestGame(document.ToJsonString());
        game.Host.ExpectsFailures = true;
        game.Boot();

        Assert.Contains("unlockSkillSlot[2]", Assert.Single(ReadingLines(game)));
        Assert.Equal([true, true, true, true, true, false], GameManager.Data.PlayCharacterData.unlockSkillSlot);
    }

    /// <summary>
    /// A bag entry that lacks its piece, or holds null for it, is never completed with a piece that the file doesn't
    /// hold, not even item 0: it is dropped, with a line, and the rest of the bag is read.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("null")]
    public void ABagEntryThatLacksItsPieceMakesNoneUp(string? piece)
    {
        string main = Damaged(WholeSave(), "playCharacterDataList/0/inventory/1/eqpId", piece);
        using var game = new TestGame(main);
        game.Host.ExpectsFailures = true;
        game.Boot();

        Assert.Contains("inventory[1] holds", Assert.Single(ReadingLines(game)));
        Assert.Equal([(1102, 1)], GameManager.Data.PlayCharacterData.inventory.Select(slot => (slot.eqpId, slot.count)));
        game.EnterLobby("Config").Click("LowResolution");
        Assert.DoesNotContain("\"eqpId\": 0", File.ReadAllText(game.SavePath));
    }

    /// <summary>A worn piece that doesn't fit its slot, or names no row, is taken off into the bag.</summary>
    [Theory]
    [InlineData("Gloves", 2102)]
    [InlineData("Hat", 77)]
    [InlineData("Ring", 1402)]
    public void AnUnfitWornPieceIsTakenOffAndItsBonusNeverCounts(string slot, int eqpId)
    {
        string main = Damaged(WholeSave(), $"playCharacterDataList/0/useEquipments/{slot}", $"{eqpId}");
        using var game = new TestGame(main);
        game.Host.ExpectsFailures = true;
        game.Boot();

        string[] failures = ReadingLines(game);
        Assert.Contains($"{eqpId}", failures[^1]);
        DataManager data = GameManager.Data;
        Assert.Equal(0, data.PlayCharacterData.useEquipments.GetValueOrDefault(slot));
        Assert.Equal(1, data.PlayCharacterData.CountInInventory(eqpId));
        Assert.Equal(0.05f, data.SumWornEquipment().attack);

        game.EnterLobby("Config").Click("LowResolution");
        Assert.Empty(game.Host.TakeFailures()); // the file as read was kept at the start
        Assert.Equal(main, File.ReadAllText(game.SavePath + ".unusable1"));
        Assert.False(File.Exists(game.SavePath + ".backup"));
    }

    /// <summary>
    /// Values that name nothing the game has are made good with a line each; members that the save lacks, with no
    /// backup that holds them, take a new save's values in silence.
    /// </summary>
    [Fact]
    public void GapsAndOddValuesInASaveAreMadeGood()
    {
        using var game = new TestGame("""
            { "PlayerData": { "language": "Elvish", "resolution": 0, "playCharacterDataList":
              [{ "hasTotalGem": 5, "useEquipments": { "Hat": 77 }, "campaignStageClearStatus": {} }] } }
            """);
        game.Host.ExpectsFailures = true;
        game.Boot();

        DataManager data = GameManager.Data;
        string failures = string.Join('\n', game.Host.TakeFailures());
        foreach (string member in (string[])["language", "resolution", "77"])
            Assert.Contains(member, failures);

        foreach (string member in (string[])["currentBGMVolume", "Stage03", "Weapon"])
            Assert.DoesNotContain(member, failures);

        Assert.Equal((5, 0.7f), (data.PlayCharacterData.hasTotalGem, data.PlayerData.currentBGMVolume));
        Assert.Equal(1440, game.World.Screen.Width);
        Assert.Equal(4, data.PlayCharacterData.campaignStageClearStatus.Count);
        Assert.Null(data.GetWornEquipment("Hat"));
        Assert.Equal(100, data.GetWornEquipment("Weapon")!.eqpId);
        Assert.Equal(data.LanguageDataDict["QUIT"].English, Util.LanguageText("QUIT"));
        Assert.Equal("English", data.PlayerData.language);
    }

    /// <summary>
    /// A volume slider, in the lobby and in the pause popup, writes the save once, when it is let go with a new
    /// value; a drag that ends on the value it began with writes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "BGMVolumeSlider", "currentBGMVolume")]
    [InlineData(false, "FXVolumeSlider", "currentFXVolume")]
    [InlineData(true, "BGMVolumeSlider", "currentBGMVolume")]
    [InlineData(true, "FXVolumeSlider", "currentFXVolume")]
    public void AVolumeIsSavedOnceWhenItsSliderIsLetGo(bool inStage, string sliderName, string field)
    {
        using var game = new TestGame();
        Pilot pilot = game.Pilot;
        if (inStage)
        {
            game.StartStage().Quiet();
            pilot.Click("ConfigButton");
            pilot.Wait(1); // until the popup has come in
        }
        else
        {
            pilot.EnterLobby("Config");
        }

        var slider = (Slider)pilot.WaitFor(sliderName);
        ScreenRect bounds = slider.ScreenBounds;
        Vector2 At(float share) => new(bounds.Min.X + share * bounds.Size.X, bounds.Center.Y);
        string Written() => File.ReadAllText(game.SavePath);
        string before = Written();
        float oldVolume = (float)game.Saved[field]!;

        pilot.Press(At(0.2f));
        List<float> heard = [slider.Value];
        foreach (float share in (float[])[0.35f, 0.5f, 0.65f, 0.8f])
        {
            pilot.MoveTo(At(share));
            heard.Add(slider.Value);
            Assert.Equal(before, Written());
        }

        Assert.Equal(heard.Order(), heard.Distinct());
        pilot.Release();

        // Each write makes the file it replaces the backup: one write leaves the file from before the drag there.
        Assert.Equal(slider.Value, (float)game.Saved[field]!);
        Assert.Equal(0.8f, slider.Value, 0.05f);
        Assert.NotEqual(oldVolume, slider.Value);
        Assert.Equal(before, File.ReadAllText(game.SavePath + ".backup"));

        string after = Written();
        pilot.Press(At(0.8f));
        pilot.MoveTo(At(0.4f));
        Assert.Equal(0.4f, slider.Value, 0.05f);
        pilot.MoveTo(At(0.8f));
        pilot.Release();
        Assert.Equal((after, before), (Written(), File.ReadAllText(game.SavePath + ".backup")));
    }

    /// <summary>
    /// A finished tutorial, 98,765 gems, stage 0 cleared on Expert, a trophy, an Expert best run and a bag of two
    /// entries, as the game writes them.
    /// </summary>
    private static string WholeSave()
    {
        using TestGame game = new TestGame().Boot();
        DataManager data = GameManager.Data;
        PlayCharacterData character = data.PlayCharacterData;
        data.PlayerData.hasSeenTutorial = true;
        character.hasTotalGem = 98_765;
        CampaignStageClearData firstStage = character.campaignStageClearStatus["Stage00"];
        firstStage.beginner = firstStage.expert = true;
        character.unlockTrophyData.Add(new() { trophyId = 1, date = "2027-01-15", rewarded = 50 });
        character.bestRecord.stageGrade = Define.StageGrade.Expert;
        character.inventory = [new() { eqpId = 1102, count = 1 }, new() { eqpId = 1, count = 3 }];
        data.SavePlayerData();
        return File.ReadAllText(game.SavePath);
    }

    /// <summary>The lines that a start logged, leaving out the one that tells where the file as read is kept.</summary>
    private static string[] ReadingLines(TestGame game) =>
        [.. game.Host.TakeFailures().Where(failure => !failure.Contains(" is kept as it was read, as "))];

    private static void AssertHoldsTheProgress(PlayCharacterData character)
    {
        Assert.Equal(98_765, character.hasTotalGem);
        Assert.True(character.campaignStageClearStatus["Stage00"].expert);
        Assert.Equal(1, Assert.Single(character.unlockTrophyData).trophyId);
        Assert.Equal([1102, 1], character.inventory.Select(slot => slot.eqpId));
        Assert.Equal(100, character.useEquipments["Weapon"]);
        Assert.Equal(Define.StageGrade.Expert, character.bestRecord.stageGrade);
    }

    /// <summary>The save with the member at a path below the record removed, or given the JSON value.</summary>
    private static string Damaged(string save, string member, string? value)
    {
        JsonNode document = JsonNode.Parse(save)!;
        string[] steps = member.Split('/');
        JsonNode parent = steps[..^1].Aggregate(document["PlayerData"]!, (node, step) =>
            node is JsonArray list ? list[int.Parse(step, CultureInfo.InvariantCulture)]! : node[step]!);
        JsonNode? replacement = value == null ? null : JsonNode.Parse(value);
        switch (parent, value)
        {
            case (JsonArray list, _):
                list[int.Parse(steps[^1], CultureInfo.InvariantCulture)] = replacement;
                break;
            case (JsonObject record, null):
                record.Remove(steps[^1]);
                break;
            default:
                parent[steps[^1]] = replacement;
                break;
        }

        return document.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }
}
