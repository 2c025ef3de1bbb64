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
        Assert.Equal([shown], game.Host.TakeFailures());
        Assert.False(title.Find("StartButton").IsShown);
    }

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
