using CrystalVigil.Engine.Storage;
using CrystalVigil.Piloting;
using CrystalVigil.Game.Tests.Lobby;

namespace CrystalVigil.Game.Tests.Core;

// What the player is told of the save, and where the telling lies.
public sealed partial class SaveTests
{
    /// <summary>
    /// A start that read the backup, read the save in part, began a new game beside a file it could not read, or can't
    /// save for a file it can't open says so on the title, in the player's language: what was read, where each file
    /// that could not be read as it was is kept, and what stops a save. A new game says that none of the progress was
    /// read, and where it lies. What it names is there as it is told, a start again before any save keeps the same
    /// file under the same name, the notice lies over no control, and it is not told again once a save has made the
    /// files whole. While a file that can't be opened stops every save, a save that fails says so, not that it will be
    /// tried again.
    /// </summary>
    [Theory]
    [InlineData("a main file that lacks progress", "French", "SAVE_BACKUP_READ", "save.json.unusable1")]
    [InlineData("a value that can't be read", "Korean", "SAVE_READ_IN_PART", "save.json.unusable1")]
    [InlineData("a file that can't be parsed", "English", "SAVE_NEW_GAME_KEPT", "save.json.unusable1")]
    [InlineData("a save that can't be opened", "Japanese", "SAVE_BACKUP_READ", "save.json")]
    [InlineData("a backup that can't be opened", "Russian", "SAVE_NEW_GAME_UNOPENED", "save.json.backup")]
    [InlineData("both", "Spanish", "SAVE_NEW_GAME_KEPT", "save.json.unusable1 save.json.backup")]
    public void AStartThatFellBackSaysSoOnTheTitle(string damage, string language, string read, string files)
    {
        string whole = Damaged(WholeSave(), "language", $"\"{language}\"");
        using var game = new TestGame();
        game.Host.SystemLanguage = language switch { "English" => "", "Spanish" => "es-ES", _ => "ru-RU" };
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
            case "a backup that can't be opened":
                MakeUnopenable(game.SavePath + ".backup", "unreadable");
                break;
            default: // a file that can't be parsed beside a backup that can't be opened
                File.WriteAllText(game.SavePath, "{ \"PlayerData\": [] }");
                MakeUnopenable(game.SavePath + ".backup", "folder");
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
        string[] paths = [.. files.Split(' ').Select(file => Path.Combine(Path.GetDirectoryName(game.SavePath)!, file))];
        string[] told = [.. paths.SelectMany(path =>
            new[] { path.Contains("unusable") ? Text("SAVE_KEPT_AS") : Text("SAVE_BLOCKED_BY"), path })];
        Assert.Equal([Text(read), .. told], StartNoticeLines(game)[1..]);
        Element start = game.World.Scene.Find<UI_TitleScene>()!.Root.Find("StartButton");
        Assert.False(Overlaps(notice.ScreenBounds, start.ScreenBounds));
        Assert.All(paths, path => Assert.True(Path.Exists(path)));
        if (damage == "a value that can't be read")
        {
            game.Relaunch(expectsFailures: true);
            _ = game.Host.TakeFailures();
            Assert.Equal(paths[0], StartNoticeLines(game)[^1]);
            Assert.False(File.Exists(game.SavePath + ".unusable2"));
        }

        // What the notice promised is where it lies once the lobby has saved, or tried to.
        game.Pilot.EnterLobby("Config");
        Assert.Null(game.World.Scene.Find<UI_TitleScene>());
        game.Click("HighResolution");
        _ = game.Host.TakeFailures();
        Assert.All(paths, path => Assert.True(Path.Exists(path)));
        bool isBlocked = told.Contains(Text("SAVE_BLOCKED_BY"));
        Assert.Equal(isBlocked, SaveNotice(game)?.IsShown ?? false);
        if (!isBlocked)
        {
            game.Relaunch();
            Assert.False(game.World.Scene.Find<UI_TitleScene>()!.Root.Find("StartNotice").IsShown);
            return;
        }

        Label failed = SaveNotice(game)!.Root.Find<Label>("SaveNoticeDescription");
        Assert.Equal(Text("SAVE_BLOCKED"), failed.Text);

        // Once the file that stopped every save is gone, a save that fails for another cause is tried again.
        if (Directory.Exists(paths[^1]))
            Directory.Delete(paths[^1], recursive: true);
        else
            File.Delete(paths[^1]);

        Directory.CreateDirectory(game.SavePath + ".new"); // where each write drafts the file
        game.Click("LowResolution");
        Assert.Contains("could not be written", Assert.Single(game.Host.TakeFailures()));
        Assert.Equal(Text("SAVE_TRIED_AGAIN"), failed.Text);
    }

    /// <summary>
    /// The notice of a failed save lies over no control of the lobby's tabs, of a popup above them or of the pause, in
    /// either direction, and its texts fit it, in every language, whether it tells that the save is tried again or that
    /// nothing is saved while a folder stands in the save's place.
    /// </summary>
    [Theory]
    [InlineData("Landscape", false)]
    [InlineData("Portrait", false)]
    [InlineData("Landscape", true)]
    [InlineData("Portrait", true)]
    public void TheNoticeOfAFailedSaveCoversNoControl(string direction, bool isBlocked)
    {
        string save = Damaged(WholeSave(), "screenLockDirection", $"\"{direction}\"");
        using var game = new TestGame(isBlocked ? null : save);
        if (isBlocked)
        {
            File.WriteAllText(game.SavePath + ".backup", save);
            MakeUnopenable(game.SavePath, "folder");
            game.Host.ExpectsFailures = true;
        }

        game.EnterLobby("Config");
        if (!isBlocked)
            Directory.CreateDirectory(game.SavePath + ".new"); // where each write drafts the file

        game.Host.ExpectsFailures = true;
        try
        {
            game.Click("LowResolution");
            UI_SaveNotice notice = SaveNotice(game);
            Label description = notice.Root.Find<Label>("SaveNoticeDescription");
            Assert.Equal(Util.LanguageText(isBlocked ? "SAVE_BLOCKED" : "SAVE_TRIED_AGAIN"), description.Text);
            void AssertEveryTellingCoversNoControl()
            {
                foreach (Language language in Language.All)
                {
                    GameManager.Data.PlayerData.language = language.Name;
                    GameManager.Data.ApplyLanguage();
                    notice.Show(isBlocked);
                    ScreenRect box = notice.Root.Find("SaveNotice").ScreenBounds;
                    Label title = notice.Root.Find<Label>("SaveNoticeTitle");
                    Assert.True(Within(title.TextBounds, box) && Within(description.TextBounds, box),
                        $"{direction}, {language.Name}: \"{description.Text}\" at {description.TextBounds} runs out of {box}.");
                    AssertCoversNoControl(game, notice);
                }
            }

            foreach (string tab in (string[])["Config", "Stage", "Equipment", "Store", "Trophy"])
            {
                game.Click($"{tab}Tab");
                game.Pilot.Wait(0.4);
                AssertEveryTellingCoversNoControl();
            }

            game.Click("EquipmentTab");
            game.Click("0"); // the first piece in the bag
            game.Pilot.WaitFor("Sell");
            game.Pilot.Wait(0.4);
            AssertEveryTellingCoversNoControl();
        }
        finally
        {
            _ = game.Host.TakeFailures();
        }
    }

    /// <summary>
    /// Every character of a path as long as a system allows shows inside the title's notice at a size that reads, in
    /// every language and either direction, and the notice still lies over no control: a path of many folders breaks
    /// after a slash, and a name longer than a line is cut where it stands.
    /// </summary>
    [Theory]
    [InlineData("Landscape")]
    [InlineData("Portrait")]
    public void EveryCharacterOfALongPathShowsInsideTheTitlesNotice(string direction)
    {
        // The size that the title gives a path: ten pixels at the lowest resolution, and never less.
        const float readable = 9;
        string kept = $"/home/player/{string.Concat(Enumerable.Repeat("saves/", 35))}long/CrystalVigil/save.json.unusable1";
        string blocking = "/home/" + new string('x', 244) + "/save.json";
        Assert.All([kept, blocking], path => Assert.Equal(260, path.Length));
        using var game = new TestGame(Damaged(WholeSave(), "screenLockDirection", $"\"{direction}\""));
        game.Boot();
        var view = game.World.Scene.Find<UI_TitleScene>()!;
        Element notice = view.Root.Find("StartNotice");
        ScreenRect[] controls = [view.Root.Find("StartButton").ScreenBounds, view.Root.Find("loadingBar").ScreenBounds];
        foreach (Language language in Language.All)
        {
            GameManager.Data.PlayerData.language = language.Name;
            GameManager.Data.ApplyLanguage();
            view.ShowSaveOutcome(new SaveOutcome(null, false, false, [kept], [blocking]));

            ScreenRect box = notice.ScreenBounds;
            Label[] labels = [.. notice.Descendants().OfType<Label>()];
            Label[] paths = [.. labels.Where(label => label.HasClass("start-notice-path"))];
            Assert.Equal([kept, blocking], paths.Select(label => string.Concat(label.ShownText.Lines)));
            Assert.All(paths, label => Assert.True(label.ShownText.FontSize >= readable,
                $"{language.Name}: a path shows at {label.ShownText.FontSize}."));
            foreach (Label label in labels)
            {
                ScreenRect text = label.TextBounds;
                Assert.True(Within(text, box), $"{language.Name}: \"{label.Text}\" at {text} runs out of {box}.");
            }

            Assert.True(Within(box, new ScreenRect(Vector2.Zero, game.World.Screen.Size)), $"{language.Name}: {box}");
            Assert.DoesNotContain(controls, control => Overlaps(box, control));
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

    private static bool Within(ScreenRect inner, ScreenRect outer) =>
        outer.Contains(inner.Min) && outer.Contains(inner.Max);

    private static bool Overlaps(ScreenRect one, ScreenRect other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;
}
