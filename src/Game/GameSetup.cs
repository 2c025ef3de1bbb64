namespace CrystalVigil.Game;

/// <summary>What a host needs in order to start the game.</summary>
public static class GameSetup
{
    public const string Title = "Crystal Vigil";

    /// <summary>The name of the game's folder under the user's local application data.</summary>
    public const string SaveFolderName = "CrystalVigil";

    /// <summary>The content that lies beside the executable.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static ContentLibrary OpenContent(string? folder = null) =>
        new(folder ?? ContentFolder, typeof(GameSetup).Assembly);

    /// <summary>
    /// Reads the title scene and the start-up assets, on other threads and into libraries that are thrown away, so
    /// that the readers are compiled by the time the real start needs them.
    /// </summary>
    public static void WarmUp()
    {
        _ = Task.Run(() => Rehearse(_ => [nameof(Define.Scene.TitleScene) + SceneFile.Suffix]));
        _ = Task.Run(() => Rehearse(content => content.KeysOf("PreLoad")));
    }

    public static void Start(World world) => world.Scene.Load(nameof(Define.Scene.TitleScene));

    private static void Rehearse(Func<ContentLibrary, IEnumerable<string>> keysIn)
    {
        try
        {
            ContentLibrary content = OpenContent();
            foreach (string key in keysIn(content))
                content.Load(key);
        }
        catch (ContentException)
        {
            // The real start meets the same fault, and reports it.
        }
    }
}
