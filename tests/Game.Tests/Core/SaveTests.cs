using System.Text.Json.Nodes;
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests.Core;

public sealed class SaveTests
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
    [InlineData("""{ "PlayerData": { "resolution": 1""")]
    [InlineData("""{ "PlayerData": { "resolution": "high" } }""")]
    [InlineData("""{ "PlayerData": { "selectedPlayerIndex": 1 } }""")]
    [InlineData("""{ "PlayerData": { "playCharacterDataList": null } }""")]
    [InlineData("""{ "PlayerData": { "playCharacterDataList": [{ "inventory": [null] }] } }""")]
    [InlineData("""{ "PlayerData": { "playCharacterDataList": [{ "unlockSkillSlot": [true] }] } }""")]
    public void AnUnusableSaveIsSetAsideAndANewOneTakesOver(string save)
    {
        using var game = new TestGame(save);
        game.Host.ExpectsFailures = true;
        game.Boot();

        Assert.Single(game.Host.TakeFailures());
        Assert.Equal(save, File.ReadAllText(game.SavePath + ".unusable1"));
        Assert.Equal(3000, (int)game.SavedCharacter["hasTotalGem"]!);
    }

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
        Assert.Contains("77", Assert.Single(game.Host.TakeFailures()));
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
}
