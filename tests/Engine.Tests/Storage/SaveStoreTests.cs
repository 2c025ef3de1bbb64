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

    [Fact]
    public void AbsentMembersKeepTheRecordsValuesAtAnyDepthAndAreLogged()
    {
        Overwrite("""{ "Progress": { "retired": 1, "heroes": [{ "skills": [], "worn": { "Hat": 2 } }] } }""");
        var loaded = new Progress { gems = 3, heroes = [new() { level = 4, skills = [1], worn = { ["Wand"] = 1 } }] };
        Assert.True(Load(loaded));
        Assert.Equal((3, 4), (loaded.gems, loaded.heroes[0].level));
        Assert.Empty(loaded.heroes[0].skills);
        Assert.Equal(["Hat"], loaded.heroes[0].worn.Keys);
        Assert.Equal(["Progress.gems", "Progress.day", "Progress.heroes[0].level", "Progress.others"], MendedMembers());
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{ "Progress": { "gems": 5""")]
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
    [InlineData("gems", "3000000000", "Progress.gems")]
    [InlineData("gems", "null", "Progress.gems")]
    [InlineData("skills", "[4, \"x\", 6]", "Progress.heroes[0].skills[1]")]
    [InlineData("worn", "{ \"Hat\": 2, \"Wand\": {} }", "Progress.heroes[0].worn.Wand")]
    [InlineData("others", "[null, { \"level\": \"high\" }, 4]",
        "Progress.others[0]", "Progress.others[1].level", "Progress.others[2]")]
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

        // The file as read is kept, and does not become the backup.
        Saves.Save(FileName, Key, loaded);
        Assert.Equal(text, File.ReadAllText(SavePath + ".unusable1"));
        Assert.False(File.Exists(SavePath + ".backup"));
        Assert.Contains(".unusable1", Assert.Single(_test.Host.TakeFailures()));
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
        Saves.Save(FileName, Key, loaded);
        Assert.Equal(main, File.ReadAllText(SavePath + ".unusable1"));
        Assert.Equal(backup, File.ReadAllText(SavePath + ".backup"));
        string first = File.ReadAllText(SavePath);
        Saves.Save(FileName, Key, loaded);
        Assert.Equal(first, File.ReadAllText(SavePath + ".backup"));
        Assert.Contains(".unusable1", Assert.Single(_test.Host.TakeFailures()));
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

    private bool Load(Progress record) =>
        Saves.LoadInto(FileName, Key, record, member => member.StartsWith("heroes", StringComparison.Ordinal),
            static (trial, mended) =>
            {
                if (trial.heroes.Count == 0)
                    mended("heroes", "holds no hero");
            });

    /// <summary>The members named by the failures logged since the last call, in order.</summary>
    private string[] MendedMembers() =>
    [
        .. _test.Host.TakeFailures().Select(failure => failure.Split(' ')[1]).Select(member => member.TrimEnd(':')),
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

    private sealed class Hero
    {
        public int level;
        public HashSet<int> skills = [];
        public Dictionary<string, int> worn = [];
    }
}
