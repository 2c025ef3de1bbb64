/*
 * Tests the title screen's loading bar and start button, with good content and with damaged
 * content. Tests that need a broken file take a private copy from CopyContent, overwrite one file
 * in it and start a TestGame on that folder, so the shared content stays as it is. They delete the
 * copy once the game has run and before asserting, so a failed assertion leaves no folder behind.
 * The other tests boot a game on the shared content.
 */
using CrystalVigil.Engine.Assets;

namespace CrystalVigil.Game.Tests.Core;

public sealed class TitleTests
{
    [Fact]
    public void TheStartButtonComesOnceAllIsLoadedAndBlinks()
    {
        using TestGame game = new TestGame().Boot();
        Element title = game.World.Scene.Find<UI_TitleScene>()!.Root;
        var button = title.Find<Button>("StartButton");

        Assert.Equal(Util.LanguageText("LOADING_COMPLETE"), title.Find<ProgressBar>("loadingBar").Title);
        Assert.Equal(Util.LanguageText("PUSH_START"), button.Text);
        Assert.Equal(30, game.World.Clock.TargetFrameRate);
        // The button's alpha swings between 1 and 0: after 1.5 seconds it is fully shown, and
        // after 1.5 more it is fully faded.
        game.Host.Run(1.5);
        Assert.Equal(1, button.Style.Color!.Value.A);
        game.Host.Run(1.5);
        Assert.Equal(0, button.Style.Color!.Value.A);
    }

    [Theory]
    [InlineData("LanguageData.json", "{", "LineNumber")]
    [InlineData("StageData.json", """{ "stages": [{ "stageId": "first" }] }""", "stageId")]
    [InlineData("PlayerStatData.json", """{ "levels": [{ "level": 31 }, { "level": 31 }] }""", "31")]
    public void AFaultyTableShowsItsFileAndReasonAndTheStartButtonStaysHidden(string file, string text, string reason)
    {
        ContentLibrary content = CopyContent();
        File.WriteAllText(content.FileOf(file).Path, text);
        using var game = new TestGame(content: content);
        game.Host.ExpectsFailures = true;

        game.Host.Run(3);
        Directory.Delete(content.Folder, recursive: true);

        Element title = game.World.Scene.Find<UI_TitleScene>()!.Root;
        string shown = title.Find<ProgressBar>("loadingBar").Title;
        Assert.StartsWith(file, shown);
        Assert.Contains(reason, shown);
        // The host's list of failures must hold exactly one entry, the same text that the bar
        // shows.
        Assert.Equal([shown], game.Host.TakeFailures());
        Assert.False(title.Find("StartButton").IsShown);
    }

    [Fact]
    public void AnAssetThatFailsToLoadIsLoggedWithItsReasonAndStillCountsTowardsItsLabel()
    {
        ContentLibrary content = CopyContent();
        string broken = content.KeysOf("PreLoad").First(key => key.EndsWith(".png", StringComparison.Ordinal));
        File.WriteAllText(content.FileOf(broken).Path, "not a picture");
        using var game = new TestGame(content: content);
        game.Host.ExpectsFailures = true;

        List<float> shares = [];
        // The condition also collects samples: Shown records the bar's value at each check and
        // returns whether the button is up. While there is no title scene the pattern fails first,
        // and nothing is recorded.
        game.Host.RunUntil(() => game.World.Scene.Find<UI_TitleScene>() is { } view
            && Shown(view.Root.Find<ProgressBar>("loadingBar").Value, view.Root.Find("StartButton").IsShown));
        Directory.Delete(content.Folder, recursive: true);

        bool Shown(float share, bool started)
        {
            shares.Add(share);
            return started;
        }

        // A sample strictly between 0 and 1 shows that the bar moved gradually, and a last sample
        // of 1 that the broken picture was counted as well.
        Assert.Contains(shares, share => share is > 0 and < 1);
        Assert.Equal(1, shares[^1]);
        string failure = Assert.Single(game.Host.TakeFailures());
        Assert.Contains(broken, failure);
        Assert.Contains("PNG", failure);
    }

    [Fact]
    public void TheBarCountsInWholePercentsRoundedToEvenAndPaddedToThreePlaces()
    {
        using TestGame game = new TestGame().Boot();
        var view = game.World.Scene.Find<UI_TitleScene>()!;
        var bar = view.Root.Find<ProgressBar>("loadingBar");
        string[] titles = [.. Enumerable.Range(1, 8).Select(count =>
        {
            view.SetProgress("Loading", count, 8);
            return bar.Title;
        })];

        // Steps of one eighth land on halves at odd counts: 12.5 goes down to 12 and 37.5 up to
        // 38, both to the even neighbour.
        Assert.Equal(
            ["Loading  12%", "Loading  25%", "Loading  38%", "Loading  50%",
             "Loading  62%", "Loading  75%", "Loading  88%", "Loading 100%"],
            titles);
        Assert.Equal(1, bar.Value);
    }

    /// <summary>
    /// Copies each keyed file to the same relative path below a new temporary folder, which the
    /// caller has to delete. Subfolders are created first because File.Copy does not make them. It
    /// also refuses to overwrite, so two keys must not share a file.
    /// </summary>
    private static ContentLibrary CopyContent()
    {
        string copy = Directory.CreateTempSubdirectory("content-").FullName;
        foreach (string path in TestGame.Content.Keys.Select(key => TestGame.Content.FileOf(key).Path))
        {
            var target = new FileInfo(Path.Combine(copy, Path.GetRelativePath(TestGame.Content.Folder, path)));
            target.Directory!.Create();
            File.Copy(path, target.FullName);
        }

        return GameSetup.OpenContent(copy);
    }
}
