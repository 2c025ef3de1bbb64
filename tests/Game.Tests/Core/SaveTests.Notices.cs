using CrystalVigil.Piloting;
using CrystalVigil.Game.Tests.Lobby;

namespace CrystalVigil.Game.Tests.Core;

// What the player is told of the save, and where the telling lies.
public sealed partial class SaveTests
{
    /// <summary>
    /// A start that read the backup, read the save in part, began a new game beside a file it could not read, or can't
    /// save for a file it can't open says so on the title, in the player's language: what was read, where each file
    /// that could not be read as it was is kept, and what stops a save. What it names is there as it is told, a start
    /// again before any save keeps the same file under the same name, the notice lies over no control, and it is not
    /// told again once a save has made the files whole.
    /// </summary>
    [Theory]
    [InlineData("a main file that lacks progress", "French", "SAVE_BACKUP_READ", "save.json.unusable1")]
    [InlineData("a value that can't be read", "Korean", "SAVE_READ_IN_PART", "save.json.unusable1")]
    [InlineData("a file that can't be parsed", "English", "SAVE_NEW_GAME", "save.json.unusable1")]
    [InlineData("a save that can't be opened", "Japanese", "SAVE_BACKUP_READ", "save.json")]
    [InlineData("a backup that can't be opened", "Russian", "SAVE_NEW_GAME", "save.json.backup")]
    public void AStartThatFellBackSaysSoOnTheTitle(string damage, string language, string read, string file)
    {
        string whole = Damaged(WholeSave(), "language", $"\"{language}\"");
        using var game = new TestGame();
        game.Host.SystemLanguage = language == "English" ? "" : "ru-RU"; // a new game's own language
        switch (damage)
        {
            case "a main file that lacks progress":
                File.WriteAllText(game.SavePath, Damaged(whole, "playCharacterDataList/0/inventory", null));
                File.WriteAllText(game.SavePath + ".backup", whole);
                break;
            case "a value that can't be read":
                string spoiled = Damaged(whole, "playCharacterDataList/0/bestRecord/killCount", "\"x\"");
                File.WriteAllText(game.SavePath, spoiled);
                break;
            case "a file that can't be parsed":
                File.WriteAllText(game.SavePath, "{ \"PlayerData\": [] }");
                break;
            case "a save that can't be opened":
                MakeUnopenable(game.SavePath, "folder");
                File.WriteAllText(game.SavePath + ".backup", whole);
                break;
            default:
                MakeUnopenable(game.SavePath + ".backup", "unreadable");
                game.Host.SystemLanguage = "ru-RU";
                break;
        }

        game.Host.ExpectsFailures = true;
        game.Boot();
        _ = game.Host.TakeFailures();

        string Text(string key) => Util.LanguageText(key);
        Assert.Equal(language, GameManager.Data.PlayerData.language);
        Element notice = game.World.Scene.Find<UI_TitleScene>()!.Root.Find("StartNotice");
        Assert.True(notice.IsShown);
        Assert.Equal(Text("SAVE_NOT_READ_AS_IT_WAS"), notice.Find<Label>("StartNoticeTitle").Text);
        string path = Path.Combine(Path.GetDirectoryName(game.SavePath)!, file);
        string said = file.Contains("unusable") ? Text("SAVE_KEPT_AS") : Text("SAVE_BLOCKED_BY");
        Assert.Equal([Text(read), said, path], StartNoticeLines(game)[1..]);
        Element start = game.World.Scene.Find<UI_TitleScene>()!.Root.Find("StartButton");
        Assert.False(Overlaps(notice.ScreenBounds, start.ScreenBounds));
        Assert.True(Path.Exists(path));
        if (damage == "a value that can't be read")
        {
            game.Relaunch(expectsFailures: true);
            _ = game.Host.TakeFailures();
            Assert.Equal(path, StartNoticeLines(game)[^1]);
            Assert.False(File.Exists(game.SavePath + ".unusable2"));
        }

        // What the notice promised is where it lies once the lobby has saved.
        game.Pilot.EnterLobby("Config");
        Assert.Null(game.World.Scene.Find<UI_TitleScene>());
        game.Click("HighResolution");
        _ = game.Host.TakeFailures();
        Assert.True(Path.Exists(path));
        if (file.Contains("unusable"))
        {
            game.Relaunch();
            Assert.False(game.World.Scene.Find<UI_TitleScene>()!.Root.Find("StartNotice").IsShown);
        }
    }

    /// <summary>
    /// The notice of a failed save lies over no control of the lobby's tabs, of a popup above them or of the pause, in
    /// either direction.
    /// </summary>
    [Theory]
    [InlineData("Landscape")]
    [InlineData("Portrait")]
    public void TheNoticeOfAFailedSaveCoversNoControl(string direction)
    {
        using var game = new TestGame(Damaged(WholeSave(), "screenLockDirection", $"\"{direction}\""));
        game.EnterLobby("Config");
        Directory.CreateDirectory(game.SavePath + ".new"); // where each write drafts the file
        game.Host.ExpectsFailures = true;
        try
        {
            game.Click("LowResolution");
            UI_SaveNotice notice = SaveNotice(game);
            foreach (string tab in (string[])["Config", "Stage", "Equipment", "Store", "Trophy"])
            {
                game.Click($"{tab}Tab");
                game.Pilot.Wait(0.4);
                AssertCoversNoControl(game, notice);
            }

            game.Click("EquipmentTab");
            game.Click("0"); // the first piece in the bag
            game.Pilot.WaitFor("Sell");
            game.Pilot.Wait(0.4);
            AssertCoversNoControl(game, notice);
        }
        finally
        {
            _ = game.Host.TakeFailures();
        }
    }

    /// <summary>The texts of the start's notice, line by line.</summary>
    private static string[] StartNoticeLines(TestGame game) =>
    [
        .. game.World.Scene.Find<UI_TitleScene>()!.Root.Find("StartNoticeText").Descendants().OfType<Label>()
            .Select(label => label.Text),
    ];

    /// <summary>No element that takes the pointer, in the documents that it reaches, lies under the notice.</summary>
    internal static void AssertCoversNoControl(TestGame game, UI_SaveNotice notice)
    {
        ScreenRect panel = notice.Root.Find("SaveNotice").ScreenBounds;
        Assert.True(notice.IsShown);
        Document[] reached = [.. game.World.Interface.Documents.Where(document => document.Object != notice.Object)];
        if (GameManager.UI.TopPopup is { } popup)
            reached = [.. reached.Where(document => document.Object == popup.Object)];

        Element[] covered =
        [
            .. reached.SelectMany(document => document.Root.Descendants())
                .Where(element => element.IsShown && element.IsEnabledInTree
                    && (element.HasClickHandler || element is Slider or ScrollView))
                .Where(element => Overlaps(panel, element.ScreenBounds)),
        ];
        string[] names = [.. covered.Select(element => $"{element} at {element.ScreenBounds}")];
        Assert.True(covered.Length == 0, $"The notice at {panel} covers {string.Join(", ", names)}.");
    }

    private static bool Overlaps(ScreenRect one, ScreenRect other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;
}
