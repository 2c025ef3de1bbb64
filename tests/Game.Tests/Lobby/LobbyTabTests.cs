/*
 * Follows the lobby's tabs through whole journeys: a stage played to its clear and back, the
 * stages and grades that clears open, settings kept over a relaunch, the trophy list and the
 * store's descriptions. The tests seed the character through the callback of EnterLobby, act
 * through the pilot's clicks, and check the lobby, the save or the run that was started. Contrast
 * serves the store test, which measures whether text can be read on its backing.
 */
using CrystalVigil.Piloting;
using static CrystalVigil.Game.Define;
using static CrystalVigil.Game.Tests.Lobby.LobbyScreen;

namespace CrystalVigil.Game.Tests.Lobby;

public class LobbyTabTests
{
    [Fact]
    public void TheRoadLeadsFromTheTitleThroughAStageAndBackToALobbyThatShowsTheClear()
    {
        using TestGame game = new TestGame().EnterLobby("Stage", Wardrobe.WearTheBest);
        // Closed before the run and open after it, so the change can only come from the clear that
        // the autopilot achieves.
        Assert.False(game.Find("Expert").Enabled);

        game.Click("StartStageButton");
        // The loading screen must be seen first. ConfigButton marks that the stage is up and the
        // autopilot can take over.
        game.Pilot.WaitFor("LoadingContainer");
        game.Pilot.WaitFor("ConfigButton");
        Assert.Equal(Outcome.Cleared, new Autopilot(game.Pilot).Play().Outcome);
        game.Click("Done");
        game.Click("StageTab");

        Assert.True(game.Find("Expert").Enabled);
        Assert.NotEmpty(game.Find("TrophyScrollViewContainer").FindByClass<Element>("earned"));
        game.AssertShowsTheSave();
    }

    /// <summary>A digit for each campaign stage says on how many grades it has been cleared.</summary>
    [Theory]
    [InlineData("0000", "1 Expert Hero", 0, StageGrade.Beginner)]
    [InlineData("1000", "1 Hero", 0, StageGrade.Expert)]
    [InlineData("2000", "", 0, StageGrade.Hero)]
    [InlineData("2000", "1 2 Expert", 1, StageGrade.Beginner)]
    [InlineData("2220", "2 Expert", 2, StageGrade.Expert)]
    [InlineData("3332", "101", 0, StageGrade.Hero)]
    [InlineData("3333", "Expert 101", HERO_STAGE_ID, StageGrade.Expert)]
    public void OnlyWhatTheClearsHaveOpenedCanBeStarted(string clears, string clicks, int stageId, StageGrade grade)
    {
        using TestGame game = new TestGame().EnterLobby("Stage", character =>
        {
            // The position of a digit is the stage id, and its value counts grades from the
            // lowest. In "2220" stages 0 to 2 are cleared on beginner and expert, and stage 3 on
            // none.
            foreach ((int id, int grades) in clears.Select(digit => digit - '0').Index())
            {
                character.campaignStageClearStatus[GameManager.Data.StageDict[id].stageName] =
                    new() { beginner = grades > 0, expert = grades > 1, hero = grades > 2 };
            }
        });

        // Clicked by position, because some of these buttons are meant to be closed. With "2000"
        // and the clicks 1, 2 and Expert, only the 1 takes effect, so stage 1 starts on Beginner.
        // With "1000" the click on Hero is passed over and stage 0 starts on Expert.
        foreach (string name in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            game.Pilot.ClickAt(Pilot.MiddleOf(game.Pilot.WaitFor(name)));
        game.Click("StartStageButton");
        game.Pilot.WaitFor("ConfigButton");

        // Read from the run itself rather than from the lobby, so that the choice is proved to
        // reach the stage.
        Assert.Equal((stageId, grade), (game.Run.CurrentStage.stageId, game.Run.CurrentStageGrade));
    }

    [Fact]
    public void SettingsAndBelongingsAreFoundAsTheyWereLeft()
    {
        using TestGame game = new TestGame().EnterLobby("Equipment", Owning(gems: 12_345, weapon: 0, 1101, 1));
        // Slot 0 holds the 1101, which is put on before the settings are changed. The size and the
        // quit text are read afterwards, while this game still runs, to be compared with those
        // after the relaunch.
        game.Click("0", "Wear", "ConfigTab", "LowResolution", "Russian", "Portrait", "BGMVolumeSlider");
        (Vector2 screen, string quit) = (game.World.Screen.Size, game.Pilot.Read("QuitButton"));
        float volume = ((Slider)game.Find("BGMVolumeSlider")).Value;
        game.Click("QuitButton");
        Assert.True(game.Host.HasQuit);

        // No progress is passed this time, so whatever the lobby shows now must have come from the
        // save.
        game.Relaunch().EnterLobby("Config");

        Assert.Equal(new Vector2(405, 720), screen);
        Assert.Matches(@"\p{IsCyrillic}", quit);
        Assert.Equal((screen, quit), (game.World.Screen.Size, game.Pilot.Read("QuitButton")));
        Assert.Equal(volume, ((Slider)game.Find("BGMVolumeSlider")).Value);
        Assert.Equal((12_345, 1101), (game.SavedGems(), game.SavedWorn()["Weapon"]));
        game.AssertShowsTheSave();
    }

    [Fact]
    public void TrophiesAreListedOnceHoweverOftenTheLobbyIsRebuilt()
    {
        using TestGame game = new TestGame().EnterLobby("Config", character =>
        {
            character.unlockTrophyData.Add(new() { trophyId = 100, date = "2026-01-02", rewarded = 300 });
            character.bestRecord.totalPoint = 1234;
        });
        // A row of the first lobby is kept, to show that rebuilding really retires it. Without
        // that check, the right count of rows could also mean that nothing was rebuilt.
        UI_TrophyItem oldRow = game.World.Scene.Find<UI_TrophyItem>()!;

        game.Click("French", "English", "TrophyTab");

        Element list = game.Find("TrophyScrollViewContainer");
        Assert.False(oldRow.IsActive);
        // One row for each trophy in the table; rows added again by a rebuild would make the list
        // longer.
        Assert.Equal(GameManager.Data.TrophyItemDataDict.Count, list.Children.Count);
        Element earned = Assert.Single(list.Children, row => row.HasClass("earned"));
        Assert.Equal("2026-01-02", earned.Find<Label>("GainDate").Text);
        Assert.Matches(" : 1234 .* : 500$", earned.Find<Label>("TrophyDescription").Text);
        Assert.Contains(list.Children, row => row.Find<Label>("TrophyName").Text == "???");
    }

    /// <summary>The first four wares are a wand of each rarity; the popup's description lies on the darkest navy.</summary>
    [Fact]
    public void EveryRaritysWareDescribesItselfLegibly()
    {
        const double LeastContrast = 4.5;
        Rgba backing = Rgba.FromBytes(10, 15, 44);
        using TestGame game = new TestGame().EnterLobby("Store");

        foreach (int slot in Enumerable.Range(0, 4))
        {
            game.Click($"StoreEquipmentSlot_{slot}");
            var description = (Label)game.Pilot.WaitFor("EquipmentDescriptionLabel");
            // The upper bound of 21 is the greatest ratio there can be, white on black: 1.05 /
            // 0.05.
            Assert.InRange(Contrast(description.Style.Color!.Value, backing), LeastContrast, 21);
            // The popup has to be closed before the next ware is clicked.
            game.Click("Resume");
        }
    }

    /// <summary>The ratio of the lighter colour's relative luminance to the darker's, each plus 0.05.</summary>
    private static double Contrast(Rgba a, Rgba b)
    {
        // Expects channels from 0 to 1. Dark ones take the straight part of the curve: of the
        // backing, red at 10/255 = 0.039 does so, while green at 15/255 = 0.059 already takes the
        // power.
        static double Linear(float channel) =>
            channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
        static double Luminance(Rgba color) =>
            0.2126 * Linear(color.R) + 0.7152 * Linear(color.G) + 0.0722 * Linear(color.B);

        (double lighter, double darker) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        // The lighter colour is on top, so the result is at least 1 whichever way round the
        // colours are passed. The added 0.05 also keeps black from dividing by zero.
        return (lighter + 0.05) / (darker + 0.05);
    }
}
