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
    }

    [Fact]
    public void AbsentMembersKeepTheRecordsValuesAtAnyDepth()
    {
        Overwrite("""{ "Progress": { "retired": 1, "heroes": [{ "skills": [], "worn": { "Hat": 2 } }] } }""");
        var loaded = new Progress { gems = 3, heroes = [new() { level = 4, skills = [1], worn = { ["Wand"] = 1 } }] };
        Assert.True(Load(loaded));
        Assert.Equal((3, 4), (loaded.gems, loaded.heroes[0].level));
        Assert.Empty(loaded.heroes[0].skills);
        Assert.Equal(["Hat"], loaded.heroes[0].worn.Keys);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{ "Progress": { "gems": 5""")]
    [InlineData("""{ "Progress": null }""")]
    [InlineData("""{ "Progress": { "gems": 5, "day": "Someday" } }""")]
    [InlineData("""{ "Progress": { "gems": 5, "heroes": null } }""")]
    [InlineData("""{ "Progress": { "gems": 5, "heroes": [] } }""")]
    public void AnUnusableSaveIsSetAsideAndTheBackupOrElseNothingTakesOver(string text)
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

    private bool Load(Progress record) => Saves.LoadInto(FileName, Key, record, trial => trial.heroes.Count > 0);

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
    }

    private sealed class Hero
    {
        public int level;
        public HashSet<int> skills = [];
        public Dictionary<string, int> worn = [];
    }
}
