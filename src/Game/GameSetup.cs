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
    /// Reads the title scene into a library that is thrown away, so that the readers are compiled by the time the
    /// real start needs them. It is safe on any thread, and leaves faults for the real start to report.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            OpenContent().Load(nameof(Define.Scene.TitleScene) + SceneFile.Suffix);
        }
        catch (ContentException)
        {
            // The real start meets the same fault.
        }
    }

    public static void Start(World world) => world.Scene.Load(nameof(Define.Scene.TitleScene));
}
