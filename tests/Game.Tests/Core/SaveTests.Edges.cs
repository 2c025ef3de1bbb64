using System.Text;
using CrystalVigil.Piloting;
using CrystalVigil.Game.Tests.Lobby;

namespace CrystalVigil.Game.Tests.Core;

// What a hand edit, an update, a bad disk or the file system can leave, and what the player is told.
public sealed partial class SaveTests
{
    /// <summary>
    /// A setting that the main file can't give is the backup's, where the backup holds it as it should be, while
    /// the progress is the main file's own.
    /// </summary>
    [Theory]
    [InlineData("language", null, "French")]
    [InlineData("language", "7", "French")]
    [InlineData("resolution", "\"high\"", 720)]
    [InlineData("screenLockDirection", null, "Portrait")]
    [InlineData("currentBGMVolume", "{}", 0.25f)]
    [InlineData("currentFXVolume", null, 0.35f)]
    public void ASettingThatTheMainFileCantGiveIsTheBackups(string member, string? value, object expected)
    {
        string backup = WithSettings(WholeSave());
        string main = Damaged(Damaged(backup, "playCharacterDataList/0/hasTotalGem", "98766"), member, value);
        using var game = new TestGame(main);
        File.WriteAllText(game.SavePath + ".backup", backup);
        game.Host.ExpectsFailures = true;
        game.Boot();

        string failure = Assert.Single(ReadingLines(game));
        Assert.Contains($"{member} ", failure);
        Assert.Contains("backup's", failure);
        PlayerData settings = GameManager.Data.PlayerData;
        object read = typeof(PlayerData).GetField(member)!.GetValue(settings)!;
        Assert.Equal(expected, read);
        Assert.Equal(98_766, GameManager.Data.PlayCharacterData.hasTotalGem);
    }

    /// <summary>
    /// A bag entry of no copies is dropped, and two entries of one id are one, a line for each; as that costs no copy,
    /// the file's own progress is read even beside a whole backup, the title says nothing, and the file as it was
    /// becomes the backup as ever. A sale then pays for a copy that is there, once.
    /// </summary>
    [Theory]
    [InlineData("""[{ "count": -2, "eqpId": 1101 }, { "count": 1, "eqpId": 1102 }]""", 1, 1, false)]
    [InlineData("""[{ "count": 0, "eqpId": 1102 }, { "count": 1, "eqpId": 1102 }]""", 1, 1, false)]
    [InlineData("""[{ "count": 1, "eqpId": 1102 }, { "count": 2, "eqpId": 1102 }]""", 3, 1, false)]
    [InlineData("""[{ "count": 1, "eqpId": 1102 }, { "count": 0, "eqpId": 1101 }, { "count": 2, "eqpId": 1102 }]""",
        3, 2, false)]
    [InlineData("""[{ "count": -2, "eqpId": 1101 }, { "count": 1, "eqpId": 1102 }]""", 1, 1, true)]
    [InlineData("""[{ "count": 1, "eqpId": 1102 }, { "count": 2, "eqpId": 1102 }]""", 3, 1, true)]
    public void ABagEntryOfNoCopiesIsDroppedAndTwoOfOneIdAreOne(string bag, int copies, int lines, bool hasBackup)
    {
        string whole = WholeSave();
        string main = Damaged(Damaged(whole, "playCharacterDataList/0/inventory", bag),
            "playCharacterDataList/0/hasTotalGem", "98766");
        using var game = new TestGame(main);
        if (hasBackup)
            File.WriteAllText(game.SavePath + ".backup", whole);

        game.Host.ExpectsFailures = true;
        game.Boot();

        string[] failures = ReadingLines(game);
        Assert.Equal(lines, failures.Length);
        Assert.All(failures, failure => Assert.Contains(".inventory[", failure));
        Assert.Equal([(1102, copies)], GameManager.Data.PlayCharacterData.inventory.Select(e => (e.eqpId, e.count)));

        Assert.False(game.World.Scene.Find<UI_TitleScene>()!.Root.Find("StartNotice").IsShown);

        game.EnterLobby("Equipment").Click("0", "Sell", "Confirm");
        Assert.Empty(game.Host.TakeFailures());
        int price = GameManager.Data.EquipmentDict[1102].SellPrice;
        Assert.Equal(98_766 + price, game.SavedGems());
        Assert.Equal(Enumerable.Repeat(1102, copies - 1), game.SavedBag());
        Assert.Equal(main, File.ReadAllText(game.SavePath + ".backup"));
        Assert.Equal(["save.json", "save.json.backup"], SaveFolder(game));
    }

    /// <summary>
    /// A member that neither the main file nor its backup holds, or that a save with no backup lacks, as after an
    /// update that adds it, takes a new save's value with nothing logged or set aside, and the backup turns as ever.
    /// </summary>
    [Theory]
    [InlineData("currentFXVolume", true)]
    [InlineData("allCharacterBestRecord", true)]
    [InlineData("playCharacterDataList/0/unlockInfinityStage", true)]
    [InlineData("playCharacterDataList/0/bestRecord/date", true)]
    [InlineData("playCharacterDataList/0/campaignStageClearStatus/Stage03", true)]
    [InlineData("currentFXVolume", false)]
    [InlineData("playCharacterDataList/0/hasTotalGem", false)]
    [InlineData("playCharacterDataList/0/unlockInfinityStage", false)]
    [InlineData("playCharacterDataList/0/bestRecord/date", false)]
    [InlineData("playCharacterDataList/0/campaignStageClearStatus/Stage03", false)]
    public void AMemberThatNeitherFileHoldsIsNoDamage(string member, bool hasBackup)
    {
        string backup = Damaged(WholeSave(), member, null);
        string main = Damaged(Damaged(WholeSave(), "playCharacterDataList/0/hasTotalGem", "98766"), member, null);
        using var game = new TestGame(main);
        if (hasBackup)
            File.WriteAllText(game.SavePath + ".backup", backup);

        game.Boot();
        Assert.False(game.World.Scene.Find<UI_TitleScene>()!.Root.Find("StartNotice").IsShown);

        Assert.Equal(member.EndsWith("hasTotalGem") ? 3000 : 98_766, GameManager.Data.PlayCharacterData.hasTotalGem);
        Assert.Equal(4, GameManager.Data.PlayCharacterData.campaignStageClearStatus.Count);
        game.EnterLobby("Config").Click("LowResolution");
        Assert.Equal(main, File.ReadAllText(game.SavePath + ".backup"));
        Assert.Equal(["save.json", "save.json.backup"], SaveFolder(game));
    }

    /// <summary>
    /// A byte-order mark is read past, a member that is there twice is read from its last, even beside a backup, and
    /// a string or a name that is not valid text is a value that can't be read: the file as read is kept aside and
    /// never becomes the backup, and the value is the backup's where that is a setting.
    /// </summary>
    [Theory]
    [InlineData("mark", 0, 98_765, "English")]
    [InlineData("twice", 1, 98_765, "English")]
    [InlineData("twice beside a backup", 2, 98_766, "Spanish")]
    [InlineData("bad text in the language", 1, 98_766, "French")]
    [InlineData("bad text in a trophy's date", 1, 98_766, "English")]
    [InlineData("half a surrogate pair in a trophy's date", 1, 98_766, "English")]
    [InlineData("half a surrogate pair in a name", 1, 98_766, "English")]
    public void AMarkATwiceHeldMemberOrBadTextCostsAtMostThatValue(string damage, int lines, int gems, string language)
    {
        string whole = WholeSave();
        string backup = Damaged(whole, "language", "\"French\"");
        string changed = Damaged(whole, "playCharacterDataList/0/hasTotalGem", damage == "mark" ? "98765" : "98766");
        byte[] main = Encoding.UTF8.GetBytes(damage switch
        {
            "twice" => whole.Replace("\"hasTotalGem\": 98765", "\"hasTotalGem\": 5,\n\"hasTotalGem\": 98765"),
            "twice beside a backup" => changed
                .Replace("\"hasTotalGem\": 98766", "\"hasTotalGem\": 5,\n\"hasTotalGem\": 98766")
                .Replace("\"language\": \"English\"", "\"language\": \"Korean\",\n\"language\": \"Spanish\""),
            "half a surrogate pair in a trophy's date" => changed.Replace("\"2027-01-15\"", "\"\\ud800\""),
            "half a surrogate pair in a name" => changed.Replace("\"hasTotalGem\"", "\"\\udc00\": 1,\n\"hasTotalGem\""),
            _ => changed,
        });
        main = damage switch
        {
            "mark" => [0xEF, 0xBB, 0xBF, .. main],
            "bad text in the language" => Spoiled(main, "\"English\""),
            "bad text in a trophy's date" => Spoiled(main, "\"2027-01-15\""),
            _ => main,
        };
        using var game = new TestGame();
        File.WriteAllBytes(game.SavePath, main);
        if (damage is "bad text in the language" or "twice beside a backup")
            File.WriteAllText(game.SavePath + ".backup", backup);

        game.Host.ExpectsFailures = true;
        game.Boot();

        string[] failures = ReadingLines(game);
        Assert.Equal(lines, failures.Length);
        DataManager data = GameManager.Data;
        Assert.Equal((gems, language), (data.PlayCharacterData.hasTotalGem, data.PlayerData.language));
        Assert.True(GameManager.Data.PlayCharacterData.campaignStageClearStatus["Stage00"].expert);

        game.EnterLobby("Config").Click("LowResolution");
        Assert.Empty(game.Host.TakeFailures());
        if (lines == 0)
        {
            Assert.Equal(main, File.ReadAllBytes(game.SavePath + ".backup"));
            return;
        }

        Assert.Equal(main, File.ReadAllBytes(game.SavePath + ".unusable1"));
        string backupPath = game.SavePath + ".backup";
        Assert.True(!File.Exists(backupPath) || File.ReadAllText(backupPath) == backup);
    }

    /// <summary>
    /// A save that can't be opened, or is a folder, is said so with its path and left as it is: never moved, renamed
    /// or written over. The backup's progress is read where there is one, and each save fails, which the player is
    /// told.
    /// </summary>
    [Theory]
    [InlineData("folder", true)]
    [InlineData("folder", false)]
    [InlineData("unreadable", true)]
    [InlineData("unreadable", false)]
    public void ASaveThatCantBeOpenedIsLeftAsItIs(string kind, bool hasBackup)
    {
        string whole = WholeSave();
        using var game = new TestGame();
        MakeUnopenable(game.SavePath, kind);
        if (hasBackup)
            File.WriteAllText(game.SavePath + ".backup", whole);

        game.Host.ExpectsFailures = true;
        game.Boot();

        string[] failures = [.. game.Host.TakeFailures()];
        string said = $"{game.SavePath} can't be read";
        Assert.Contains(failures, failure => failure.StartsWith(said, StringComparison.Ordinal));
        Assert.Equal(hasBackup ? 98_765 : 3000, GameManager.Data.PlayCharacterData.hasTotalGem);
        Assert.Equal(!hasBackup, failures.Any(failure => failure.Contains("could not be written")));

        // The start says that nothing will be saved, in place of telling a failed save of its own.
        Assert.False(game.World.Scene.Find<UI_SaveNotice>()?.IsShown ?? false);
        Assert.Equal(game.SavePath, StartNoticeLines(game)[^1]);

        game.EnterLobby("Config").Click("LowResolution");
        Assert.Contains("nothing is written over it", Assert.Single(game.Host.TakeFailures()));
        Assert.True(SaveNotice(game).IsShown);
        Assert.Equal(hasBackup ? ["save.json", "save.json.backup"] : ["save.json"], SaveFolder(game));
        AssertLeftAsItIs(game.SavePath, kind);
        if (hasBackup)
            Assert.Equal(whole, File.ReadAllText(game.SavePath + ".backup"));
    }

    /// <summary>
    /// A backup that can't be opened is said so and left as it is. Beside a save that reads, each save goes on, with
    /// no backup made; with no save beside it, which it may hold the only progress of, no new game is saved.
    /// </summary>
    [Theory]
    [InlineData("folder", true)]
    [InlineData("folder", false)]
    [InlineData("unreadable", true)]
    [InlineData("unreadable", false)]
    public void ABackupThatCantBeOpenedIsLeftAsItIs(string kind, bool hasSave)
    {
        using var game = new TestGame(hasSave ? WholeSave() : null);
        MakeUnopenable(game.SavePath + ".backup", kind);
        game.Host.ExpectsFailures = true;
        game.Boot();

        string[] failures = [.. game.Host.TakeFailures()];
        Assert.StartsWith($"{game.SavePath}.backup can't be read", failures[0]);
        Assert.Equal(hasSave ? 98_765 : 3000, GameManager.Data.PlayCharacterData.hasTotalGem);
        Assert.Equal(!hasSave, failures.Any(failure => failure.Contains("could not be written")));

        game.EnterLobby("Config").Click("LowResolution");
        game.Click("MiddleResolution");
        Assert.Equal(hasSave ? 0 : 2, game.Host.TakeFailures().Count());
        Assert.Equal(!hasSave, game.World.Scene.Find<UI_SaveNotice>()?.IsShown ?? false);
        Assert.Equal(hasSave ? ["save.json", "save.json.backup"] : ["save.json.backup"], SaveFolder(game));
        Assert.Equal(hasSave, File.Exists(game.SavePath) && (int)game.Saved["resolution"]! == 1080);
        AssertLeftAsItIs(game.SavePath + ".backup", kind);
    }

    /// <summary>
    /// In a stage, the notice lies above the pause and out of the pointer's way, in portrait too; it counts real
    /// seconds while the game stands still, and stays through the way back to the lobby.
    /// </summary>
    [Fact]
    public void AFailedSaveIsToldAboveAPausedStageAndThroughTheWayOut()
    {
        using var game = new TestGame();
        game.StartStage().Quiet();
        Pilot pilot = game.Pilot;
        pilot.Click("ConfigButton");
        Directory.CreateDirectory(game.SavePath + ".new"); // where each write drafts the file
        game.Host.ExpectsFailures = true;

        pilot.Click("Portrait");
        Assert.Single(game.Host.TakeFailures());
        UI_SaveNotice notice = SaveNotice(game);
        pilot.Wait(0.5);
        ScreenRect panel = notice.Root.Find("SaveNotice").ScreenBounds;
        Assert.True(notice.IsShown);
        Assert.Equal((0f, "UI_Config"), (game.World.Clock.Scale, GameManager.UI.TopPopup?.Object.Name));
        Assert.True(notice.Object.Get<Canvas>()!.SortOrder > GameManager.UI.TopPopup!.Object.Get<Canvas>()!.SortOrder);
        Assert.True(panel.Min.X >= 0 && panel.Max.X <= game.World.Screen.Width && panel.Max.Y <= game.World.Screen.Height);
        Element? hit = game.World.Interface.ElementAt(panel.Center);
        while (hit != null && hit != notice.Root)
            hit = hit.Parent;

        Assert.Null(hit); // a click there reaches the pause beneath
        AssertCoversNoControl(game, notice);
        pilot.Wait(7);
        Assert.False(notice.IsShown);

        pilot.Click("Landscape");
        Assert.Single(game.Host.TakeFailures());
        pilot.Wait(0.5);
        AssertCoversNoControl(game, notice);
        pilot.Click("Lobby");
        pilot.WaitUntil(() => game.World.Scene.Name == "LobbyScene");
        Assert.True(notice.IsAlive && notice.IsShown);
        pilot.Wait(7);
        Assert.False(notice.IsShown);
    }

    /// <summary>
    /// A save that fails is told in the language chosen, above the lobby and its popups and out of the pointer's
    /// way, for some seconds, and again at each failure; a save that succeeds ends it.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Korean")]
    [InlineData("Spanish")]
    [InlineData("Portuguese")]
    [InlineData("French")]
    [InlineData("Japanese")]
    [InlineData("Russian")]
    [InlineData("Chinese")]
    public void AFailedSaveIsToldUntilASaveSucceeds(string language)
    {
        using var game = new TestGame(Damaged(WholeSave(), "language", $"\"{language}\""));
        game.EnterLobby("Config");
        string blocker = game.SavePath + ".new"; // where each write drafts the file
        Directory.CreateDirectory(blocker);
        game.Host.ExpectsFailures = true;

        game.Click("LowResolution");
        Assert.Contains("could not be written", Assert.Single(game.Host.TakeFailures()));
        UI_SaveNotice notice = SaveNotice(game);
        Assert.True(notice.IsShown);
        string Text(string key) =>
            (string)typeof(LanguageCode).GetField(language)!.GetValue(GameManager.Data.LanguageDataDict[key])!;
        Assert.Equal(Text("SAVE_FAILED"), notice.Root.Find<Label>("SaveNoticeTitle").Text);
        Assert.Equal(Text("SAVE_TRIED_AGAIN"), notice.Root.Find<Label>("SaveNoticeDescription").Text);

        game.Click("HighResolution");
        Assert.Single(game.Host.TakeFailures());
        game.Pilot.Wait(7);
        Assert.False(notice.IsShown);

        game.Click("LowResolution");
        Assert.Single(game.Host.TakeFailures());
        Assert.True(notice.IsShown);
        Directory.Delete(blocker);
        game.Click("HighResolution");
        Assert.False(notice.IsShown);
        Assert.Equal(1440, (int)game.Saved["resolution"]!);
    }

    private static void MakeUnopenable(string path, string kind)
    {
        if (kind == "folder")
            File.WriteAllText(Directory.CreateDirectory(path).FullName + "/inside", "kept");
        else
            File.CreateSymbolicLink(path, "/proc/self/mem"); // a file that is there but fails every read
    }

    private static void AssertLeftAsItIs(string path, string kind)
    {
        if (kind == "folder")
            Assert.Equal("kept", File.ReadAllText(path + "/inside"));
        else
            Assert.Equal("/proc/self/mem", new FileInfo(path).LinkTarget);
    }

    private static UI_SaveNotice SaveNotice(TestGame game) => game.World.Scene.Find<UI_SaveNotice>()!;

    private static string[] SaveFolder(TestGame game) =>
        [.. Directory.GetFileSystemEntries(Path.GetDirectoryName(game.SavePath)!).Select(Path.GetFileName).Order()!];

    /// <summary>A bad byte in place of the second character of a string.</summary>
    private static byte[] Spoiled(byte[] text, string value)
    {
        byte[] search = Encoding.UTF8.GetBytes(value);
        int at = text.AsSpan().IndexOf(search);
        Assert.True(at >= 0, $"The save holds no {value}.");
        byte[] spoiled = [.. text];
        spoiled[at + 2] = 0xFF;
        return spoiled;
    }

    private static string WithSettings(string save) =>
        new (string Member, string Value)[]
        {
            ("language", "\"French\""), ("resolution", "720"), ("screenLockDirection", "\"Portrait\""),
            ("currentBGMVolume", "0.25"), ("currentFXVolume", "0.35"),
        }.Aggregate(save, (text, setting) => Damaged(text, setting.Member, setting.Value));
}
