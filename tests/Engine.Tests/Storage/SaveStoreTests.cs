using System.Text;
using CrystalVigil.Engine.Storage;

namespace CrystalVigil.Engine.Tests.Storage;

public sealed class SaveStoreTests : IDisposable
{
    private const string FileName = "save.json";
    private const string Key = "Progress";

    private readonly TestWorld _test = new();

    private SaveStore Saves => _test.World.Saves;
    private string SavePath => Path.Combine(_test.Host.SaveFolder, FileName);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ARecordComesBackWholeBesideOtherKeys()
    {
        Assert.False(Saves.Exists(FileName));
        Hero hero = new() { level = 7, skills = [5, 3], worn = new() { ["Wand"] = 1, ["Hat"] = 2 } };
        Saves.Save(FileName, Key, new Progress { gems = 9, day = DayOfWeek.Friday, heroes = [hero] });
        Saves.Save(FileName, "Other", new Hero());
        Saves.Save(FileName, "Other", new Hero());

        var loaded = new Progress();
        Assert.True(Saves.Exists(FileName) && Load(loaded));
        Assert.Equal((9, DayOfWeek.Friday, 7), (loaded.gems, loaded.day, loaded.heroes[0].level));
        Assert.Equal(hero.skills, loaded.heroes[0].skills);
        Assert.Equal(["Wand", "Hat"], loaded.heroes[0].worn.Keys);
        Assert.Contains("\"day\": \"Friday\"", File.ReadAllText(SavePath));
        Assert.DoesNotContain(nameof(Progress.note), File.ReadAllText(SavePath));

        // A write keeps the other keys from what it read before, and never reads the file again.
        File.Delete(SavePath);
        File.Delete(SavePath + ".backup");
        Saves.Save(FileName, Key, loaded);
        Assert.Contains("\"Other\"", File.ReadAllText(SavePath));
    }

    /// <summary>
    /// A member that no other version holds, as after an update that adds it, keeps the record's value at any depth
    /// and is no damage: nothing is logged, and the file becomes the backup as ever. One that the backup holds is.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AbsentMembersKeepTheRecordsValuesAtAnyDepth(bool backupHoldsThem)
    {
        if (backupHoldsThem)
        {
            Saves.Save(FileName, Key, new Progress { gems = 1, heroes = [new() { level = 1 }] });
            Saves.Save(FileName, Key, new Progress { gems = 1, heroes = [new() { level = 1 }] });
        }

        const string text = """{ "Progress": { "heroes": [{ "skills": [], "worn": { "Hat": 2 } }] } }""";
        Overwrite(text);
        var loaded = new Progress { gems = 3, heroes = [new() { level = 4, skills = [1], worn = { ["Wand"] = 1 } }] };
        Assert.True(Load(loaded));
        Assert.Equal(backupHoldsThem ? (1, 1) : (3, 4), (loaded.gems, loaded.heroes[0].level));
        Assert.Equal(backupHoldsThem ? [] : ["Hat"], loaded.heroes[0].worn.Keys);
        string[] logged = MendedMembers();
        if (!backupHoldsThem)
        {
            Assert.Empty(logged);
            Saves.Save(FileName, Key, loaded);
            Assert.Equal(text, File.ReadAllText(SavePath + ".backup"));
            Assert.Equal(2, Directory.GetFiles(_test.Host.SaveFolder).Length);
            return;
        }

        // The last line says that the file "is passed over" for the backup.
        Assert.Equal(["Progress.gems", "Progress.day", "Progress.heroes[0].level", "Progress.others", "is"], logged);
    }

    /// <summary>
    /// A gap that no whole version explains is damage, logged and kept aside: a record that holds none of its
    /// members, which is no record at all and starts anew, progress missing from the whole record with no backup, and
    /// a gap beside a backup that is cut short there itself.
    /// </summary>
    [Theory]
    [InlineData("""{ "Progress": {} }""", null, "Progress")]
    [InlineData("""{ "Progress": { "gems": 5, "heroes": [{}] } }""", null, "Progress.heroes[0]")]
    [InlineData("""{ "Progress": { "gems": 5 } }""", null, "Progress.heroes")]
    [InlineData("""{ "Progress": { "gems": 5 } }""", """{ "Progress": { "gems": 4, "day": "Mon""", "Progress.heroes")]
    public void AGapThatNoWholeVersionExplainsIsDamage(string main, string? backup, string gap)
    {
        Overwrite(main);
        if (backup != null)
            File.WriteAllText(SavePath + ".backup", backup);

        var loaded = new Progress();
        Assert.Equal(gap != "Progress", Load(loaded));
        Assert.Contains(gap, MendedMembers());
        Assert.Equal(main, File.ReadAllText(SavePath + ".unusable1"));

        // No progress of the file is in play, so the outcome tells a new game beside the file kept.
        SaveOutcome outcome = Saves.Outcome(FileName);
        Assert.Null(outcome.Read);
        Assert.Equal([SavePath + ".unusable1"], outcome.Kept);

        // What is kept is a copy: an editor that writes the save in place leaves it as it was read.
        File.WriteAllText(SavePath, "{}");
        Assert.Equal(main, File.ReadAllText(SavePath + ".unusable1"));
    }

    /// <summary>
    /// A backup read only to be compared, with more gaps than the save, is not what the player has: nothing of it is
    /// told or kept, and the save, read as it stands, turns into the backup as ever.
    /// </summary>
    [Fact]
    public void ABackupReadOnlyToBeComparedIsLeftAsItIs()
    {
        const string main = """{ "Progress": { "gems": 5, "heroes": [{ "level": 2 }], "others": [] } }""";
        Overwrite(main);
        File.WriteAllText(SavePath + ".backup", """{ "Progress": { "gems": 4, "heroes": [{ "level": 2 }] } }""");
        var loaded = new Progress();
        Assert.True(Load(loaded));
        Assert.Equal(5, loaded.gems);
        Assert.Empty(MendedMembers());
        Assert.True(Saves.Outcome(FileName).IsWhole);

        Saves.Save(FileName, Key, loaded);
        Assert.Equal(main, File.ReadAllText(SavePath + ".backup"));
        Assert.Equal(2, Directory.GetFiles(_test.Host.SaveFolder).Length);
    }

    /// <summary>A record whose members are all null is written as <c>{}</c>, and reads back whole.</summary>
    [Fact]
    public void ARecordOfNothingButNullsReadsBackWhole()
    {
        Saves.Save(FileName, "Notes", new Notes { inner = new() });
        Assert.Contains("\"inner\": {}", File.ReadAllText(SavePath));
        Assert.True(Saves.LoadInto(FileName, "Notes", new Notes { inner = new() }, _ => true, static (_, _) => { }));
        Assert.True(Saves.Outcome(FileName).IsWhole);
    }

    /// <summary>
    /// What an editor leaves that loses nothing is read as written, with nothing logged, and the file as it was becomes
    /// the backup at the next write: comments, trailing commas, any Unicode encoding, zero bytes after the end, and a
    /// number or a truth value written as text or in another form.
    /// </summary>
    [Theory]
    [InlineData("trailing commas", """
        { "Progress": { "gems": 5, "heroes": [{ "level": 2, "skills": [4, 6,], },], }, }
        """)]
    [InlineData("comments", """
        // the save
        { "Progress": { /* gems */ "gems": 5, "heroes": [{ "level": 2, "skills": [4, 6] }] } } // end
        """)]
    [InlineData("UTF-16 LE with its mark", "utf-16le-mark")]
    [InlineData("UTF-16 BE with its mark", "utf-16be-mark")]
    [InlineData("UTF-16 LE", "utf-16le")]
    [InlineData("UTF-32 BE with its mark", "utf-32be-mark")]
    [InlineData("UTF-8 with its mark", "utf-8-mark")]
    [InlineData("zero bytes after the end", "zeros")]
    [InlineData("numbers as text", """
        { "Progress": { "gems": " 5 ", "heroes": [{ "level": "2", "skills": ["4", 6] }] } }
        """)]
    [InlineData("numbers in other forms", """
        { "Progress": { "gems": 5.0, "heroes": [{ "level": 2e0, "skills": [4, 6] }] } }
        """)]
    public void WhatLosesNothingIsReadAsWritten(string shape, string text)
    {
        const string plain = """
            { "Progress": { "gems": 5, "heroes": [{ "level": 2, "skills": [4, 6], "worn": { "Hat": 1 } }] } }
            """;
        byte[] file = text switch
        {
            "utf-16le-mark" => [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(plain)],
            "utf-16be-mark" => [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes(plain)],
            "utf-16le" => Encoding.Unicode.GetBytes(plain),
            "utf-32be-mark" => [0x00, 0x00, 0xFE, 0xFF, .. new UTF32Encoding(true, false).GetBytes(plain)],
            "utf-8-mark" => [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(plain)],
            "zeros" => [.. Encoding.UTF8.GetBytes(plain), 0, 0, 0, 0],
            _ => Encoding.UTF8.GetBytes(text),
        };
        Directory.CreateDirectory(_test.Host.SaveFolder);
        File.WriteAllBytes(SavePath, file);

        var loaded = new Progress { heroes = [new() { worn = { ["Hat"] = 1 } }] };
        Assert.True(Load(loaded), shape);
        Hero hero = loaded.heroes[0];
        Assert.Equal((5, 2, "4 6"), (loaded.gems, hero.level, string.Join(' ', hero.skills.Order())));
        Assert.Empty(MendedMembers());

        Saves.Save(FileName, Key, loaded);
        Assert.Equal(file, File.ReadAllBytes(SavePath + ".backup"));
        Assert.Equal(2, Directory.GetFiles(_test.Host.SaveFolder).Length);
    }

    /// <summary>A number beyond what its member can hold reads as the nearest that it can, with a line.</summary>
    [Theory]
    [InlineData("3000000000", int.MaxValue)]
    [InlineData("30000000000", int.MaxValue)]
    [InlineData("1e308", int.MaxValue)]
    [InlineData("\"30000000000\"", int.MaxValue)]
    [InlineData("-3000000000", int.MinValue)]
    public void ANumberBeyondItsMemberReadsAsTheNearestItHolds(string gems, int read)
    {
        Overwrite($$"""{ "Progress": { "gems": {{gems}}, "heroes": [{ "level": 2, "skills": [1e10] }] } }""");
        var loaded = new Progress();
        Assert.True(Load(loaded));
        Assert.Equal((read, 2, int.MaxValue), (loaded.gems, loaded.heroes[0].level, loaded.heroes[0].skills.Single()));
        Assert.Equal(["Progress.gems", "Progress.heroes[0].skills[0]"], MendedMembers());
    }

    /// <summary>
    /// A file that ends inside its record, as a copy stopped part-way leaves it, keeps every member that stands whole
    /// before the end: what follows takes the record's values, each with a line, and the file is kept aside. A file
    /// that lost only closing brackets lost nothing.
    /// </summary>
    [Theory]
    [InlineData("\"day\": \"Fri", 5, 0, 0, true)]
    [InlineData("\"heroes\": [{ \"level\": 2, \"skills\": [4, 6", 5, 2, 1, true)]
    [InlineData("\"heroes\": [{ \"level\": 23", 5, 0, 0, true)]
    [InlineData("\"heroes\": [{ \"level\": 2, \"skills\": [4, 6], \"worn\": {}}], \"others\": [{ \"level\": 1, \"skills\": [], \"worn\": {}}]", 5, 2, 2, false)]
    [InlineData("\"heroes\": [{ \"level\": 2, \"skills\": [4, 6], \"worn\": {}}], \"others\": []}", 5, 2, 2, false)]
    public void AFileCutShortKeepsWhatStandsWholeBeforeTheCut(
        string end, int gems, int level, int skills, bool losesSomething)
    {
        string text = $$"""{ "Progress": { "gems": 5, "day": "Monday", {{end}}""";
        Overwrite(text);
        var loaded = new Progress();
        Assert.True(Load(loaded));
        Assert.Equal((gems, level, skills), (loaded.gems, loaded.heroes[0].level, loaded.heroes[0].skills.Count));
        string[] logged = MendedMembers();
        if (!losesSomething)
        {
            Assert.Empty(logged);
            Saves.Save(FileName, Key, loaded);
            Assert.Equal(text, File.ReadAllText(SavePath + ".backup"));
            return;
        }

        Assert.Equal(end.StartsWith("\"heroes", StringComparison.Ordinal) ? "Progress.heroes[0]" : "Progress", logged[0]);
        Assert.Equal(text, File.ReadAllText(SavePath + ".unusable1"));
        Saves.Save(FileName, Key, loaded);
        Assert.False(File.Exists(SavePath + ".backup"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{ "Progress": { "gems": 5 ] }""")]
    [InlineData("""{ "Progress": null }""")]
    [InlineData("""{ "Progress": [] }""")]
    public void AFileThatCantBeParsedIsSetAsideAndTheBackupOrElseNothingTakesOver(string text)
    {
        var loaded = new Progress();
        Overwrite(text);
        Assert.False(Load(loaded));
        Assert.Equal(0, loaded.gems);

        Saves.Save(FileName, Key, new Progress { gems = 1 });
        Saves.Save(FileName, Key, new Progress { gems = 2 });
        Overwrite(text);
        Assert.True(Load(loaded));
        Assert.Equal(1, loaded.gems);

        Saves.Save(FileName, Key, loaded);
        Saves.Save(FileName, Key, loaded);
        Assert.Equal(2, Directory.GetFiles(_test.Host.SaveFolder).Count(path => File.ReadAllText(path) == text));
        Assert.Equal(2, _test.Host.TakeFailures().Count);
    }

    [Theory]
    [InlineData("day", "\"Someday\"", "Progress.day")]
    [InlineData("day", "3", "Progress.day")]
    [InlineData("note", "7", "Progress.note")]
    [InlineData("gems", "\"five\"", "Progress.gems")]
    [InlineData("gems", "null", "Progress.gems")]
    [InlineData("skills", "[4, \"x\", 6]", "Progress.heroes[0].skills[1]")]
    [InlineData("worn", "{ \"Hat\": 2, \"Wand\": {} }", "Progress.heroes[0].worn.Wand")]
    [InlineData("others",
        "[null, { \"level\": \"high\", \"skills\": [], \"worn\": {} }, 4, { \"level\": 3, \"skills\": [], \"worn\": {} }]",
        "Progress.others[0]", "Progress.others[1]", "Progress.others[2]")]
    public void AValueThatCantBeReadTakesItsDefaultAndTheRestIsReadAsItStands(
        string member, string value, params string[] mended)
    {
        Dictionary<string, string> values = new()
        {
            ["gems"] = "5",
            ["day"] = "\"Monday\"",
            ["note"] = "\"n\"",
            ["skills"] = "[4, 6]",
            ["worn"] = "{ \"Hat\": 2 }",
            ["others"] = "[]",
        };
        values[member] = value;
        string text = $$"""
            { "Progress": { "gems": {{values["gems"]}}, "day": {{values["day"]}}, "note": {{values["note"]}},
              "heroes": [{ "level": 2, "skills": {{values["skills"]}}, "worn": {{values["worn"]}} }],
              "others": {{values["others"]}} }, "Other": [1, 2] }
            """;
        Overwrite(text);
        var loaded = new Progress();
        Assert.True(Load(loaded));
        Assert.Equal(
            (member == "gems" ? 0 : 5, member == "day" ? DayOfWeek.Sunday : DayOfWeek.Monday, 2, "4 6", "Hat"),
            (loaded.gems, loaded.day, loaded.heroes[0].level, string.Join(' ', loaded.heroes[0].skills.Order()),
                string.Join(' ', loaded.heroes[0].worn.Keys)));
        Assert.Equal(member == "note" ? null : "n", loaded.note);
        Assert.Equal(member == "others" ? 1 : 0, loaded.others.Count);
        Assert.Equal(mended, MendedMembers());

        // The file as read is kept at once, and does not become the backup.
        Assert.Equal(text, File.ReadAllText(SavePath + ".unusable1"));
        Saves.Save(FileName, Key, loaded);
        Assert.False(File.Exists(SavePath + ".backup"));
        Assert.Contains("\"Other\": [1, 2]", File.ReadAllText(SavePath));
    }

    [Theory]
    [InlineData("""{ "Progress": { "gems": 7, "day": "Friday", "others": [] } }""", 1, "Progress.heroes")]
    [InlineData("""{ "Progress": { "gems": 7, "day": "Friday", "heroes": [], "others": [] } }""", 1, "Progress.heroes")]
    [InlineData("""
        { "Progress": { "gems": 7, "day": "Friday", "heroes": [{ "level": [], "skills": [], "worn": {} }],
          "others": [] } }
        """, 1, "Progress.heroes[0].level")]
    [InlineData("""
        { "Progress": { "gems": 7, "day": "Someday", "heroes": [{ "level": 3, "skills": [], "worn": {} }],
          "others": [] } }
        """, 7, "Progress.day")]
    public void AMainFileThatLacksProgressGivesWayToAWholeBackup(string main, int gems, string lacking)
    {
        Saves.Save(FileName, Key, new Progress { gems = 1, day = DayOfWeek.Friday, heroes = [new() { level = 3 }] });
        Saves.Save(FileName, Key, new Progress { gems = 2, day = DayOfWeek.Friday, heroes = [new() { level = 3 }] });
        string backup = File.ReadAllText(SavePath + ".backup");
        Overwrite(main);

        var loaded = new Progress();
        Assert.True(Load(loaded));
        Assert.Equal(gems, loaded.gems);
        Assert.Equal(lacking, MendedMembers()[0]);

        // Neither the backup nor the main file as read is lost, and the second write rotates as ever.
        Assert.Equal(main, File.ReadAllText(SavePath + ".unusable1"));
        Saves.Save(FileName, Key, loaded);
        Assert.Equal(backup, File.ReadAllText(SavePath + ".backup"));
        string first = File.ReadAllText(SavePath);
        Saves.Save(FileName, Key, loaded);
        Assert.Equal(first, File.ReadAllText(SavePath + ".backup"));
    }

    /// <summary>
    /// A write first moves aside what can't be parsed, and only then decides whether it may write: beside a backup
    /// that can't be opened, which may hold the only progress, no new save takes the place of the one moved aside.
    /// </summary>
    [Fact]
    public void NoNewSaveTakesItsPlaceBesideABackupThatCantBeOpened()
    {
        Overwrite("not a save");
        Directory.CreateDirectory(SavePath + ".backup");
        Assert.False(Saves.Save(FileName, Key, new Progress { gems = 1 }));
        Assert.False(Saves.Save(FileName, Key, new Progress { gems = 2 }));

        Assert.False(File.Exists(SavePath));
        Assert.Equal("not a save", File.ReadAllText(SavePath + ".unusable1"));
        Assert.True(Directory.Exists(SavePath + ".backup"));
        Assert.Equal(
            ["set aside", "can't be read", "could not be written", "could not be written"],
            _test.Host.TakeFailures().Select(failure =>
                new[] { "set aside", "can't be read", "could not be written" }.First(failure.Contains)));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndLeavesTheSaveAsItWas()
    {
        Saves.Save(FileName, Key, new Progress { gems = 1 });
        Directory.CreateDirectory(SavePath + ".new");
        Assert.False(Saves.Save(FileName, Key, new Progress { gems = 2 }));
        Assert.Contains(FileName, Assert.Single(_test.Host.TakeFailures()));

        var loaded = new Progress();
        Assert.True(Load(loaded));
        Assert.Equal(1, loaded.gems);
    }

    /// <summary>
    /// A save that is a link is written through to the file that it points to, and the backup is always a file of its
    /// own, even where the save links to the backup itself.
    /// </summary>
    [Theory]
    [InlineData("elsewhere.json")]
    [InlineData("save.json.backup")]
    public void ASaveThatIsALinkIsWrittenThrough(string target)
    {
        Saves.Save(FileName, Key, new Progress { gems = 1 });
        string pointed = Path.Combine(_test.Host.SaveFolder, target);
        File.Move(SavePath, pointed, overwrite: true);
        File.CreateSymbolicLink(SavePath, pointed);
        Assert.True(Load(new Progress()));
        for (int gems = 2; gems <= 3; gems++)
        {
            Saves.Save(FileName, Key, new Progress { gems = gems });
            Assert.Null(new FileInfo(SavePath + ".backup").LinkTarget);
            Assert.Contains($"\"gems\": {gems - 1}", File.ReadAllText(SavePath + ".backup"));
        }

        var loaded = new Progress();
        Assert.True(Load(loaded));
        Assert.Equal(3, loaded.gems);
        if (target == "elsewhere.json")
        {
            Assert.Equal(pointed, new FileInfo(SavePath).LinkTarget);
            Assert.Contains("\"gems\": 3", File.ReadAllText(pointed));
        }
    }

    private bool Load(Progress record) =>
        Saves.LoadInto(FileName, Key, record, member => member.TopMember == "heroes",
            static (trial, mended) =>
            {
                if (trial.heroes.Count == 0)
                    mended(new(MemberPath.Record.Member("heroes"), SaveChangeKind.Unreadable, "holds no hero", "a new one takes its place"));
            });

    /// <summary>
    /// The members named by the failures logged since the last call, in order, leaving out the line that tells where
    /// the file as read is kept.
    /// </summary>
    private string[] MendedMembers() =>
    [
        .. _test.Host.TakeFailures().Where(failure => !failure.Contains(" is kept as it was read, as "))
            .Select(failure => failure.Split(' ')[1]).Select(member => member.TrimEnd(':')),
    ];

    private void Overwrite(string text)
    {
        Directory.CreateDirectory(_test.Host.SaveFolder);
        File.WriteAllText(SavePath, text);
    }

    private sealed class Progress
    {
        public int gems;
        public DayOfWeek day;
        public string? note = null;
        public List<Hero> heroes = [new()];
        public List<Hero> others = [];
    }

    private sealed class Notes
    {
        public Notes? inner;
        public string? text = null;
    }

    private sealed class Hero
    {
        public int level;
        public HashSet<int> skills = [];
        public Dictionary<string, int> worn = [];
    }
}
