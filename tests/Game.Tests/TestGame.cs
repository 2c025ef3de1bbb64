using System.Text.Json.Nodes;
using CrystalVigil.Engine.Assets;

namespace CrystalVigil.Game.Tests;

/// <summary>The real game with its real content on the headless host, and a save folder of its own.</summary>
public sealed partial class TestGame : IDisposable
{
    private readonly DirectoryInfo _saveFolder = Directory.CreateTempSubdirectory("saves-");
    private readonly ContentLibrary _content;
    private readonly int _seed;

    /// <param name="save">The text of the save file to start with; by default there is none.</param>
    /// <param name="seed">The seed of the run.</param>
    /// <param name="content">By default the game's own.</param>
    public TestGame(string? save = null, int seed = 1, ContentLibrary? content = null)
    {
        (_content, _seed) = (content ?? Content, seed);
        if (save != null)
            File.WriteAllText(SavePath, save);

        Launch();
    }

    public static ContentLibrary Content { get; } = GameSetup.OpenContent();

    public HeadlessHost Host { get; private set; } = null!;
    public World World => Host.World;
    public string SavePath => Path.Combine(_saveFolder.FullName, "save.json");

    /// <summary>The sound groups played so far.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>The record as the save file holds it now.</summary>
    public JsonNode Saved => JsonNode.Parse(File.ReadAllText(SavePath))!["PlayerData"]!;

    public JsonNode SavedCharacter => Saved["playCharacterDataList"]![0]!;

    /// <summary>Runs the title until everything is loaded.</summary>
    public TestGame Boot()
    {
        Host.RunUntil(() => World.Scene.Find<UI_TitleScene>()?.Root.Find("StartButton").IsShown ?? false);
        return this;
    }

    /// <summary>Ends the program and starts it again on the same save.</summary>
    /// <param name="expectsFailures">Whether the start may log failures, which are then left to be taken.</param>
    public TestGame Relaunch(bool expectsFailures = false)
    {
        Host.Dispose();
        Launch();
        Host.ExpectsFailures = expectsFailures;
        return Boot();
    }

    public void Dispose()
    {
        _saveFolder.Delete(recursive: true);
        Host.Dispose();
    }

    private void Launch()
    {
        Host = new HeadlessHost(_content, _seed, _saveFolder.FullName);
        World.Mixer.Played += Sounds.Add;
        GameSetup.Start(World);
    }
}
