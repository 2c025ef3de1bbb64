/*
 * Opens the given folder or, without one, the content folder beside the nearest solution file,
 * searching upwards from the working directory first and then from the program's own.
 */
using CrystalVigil.Engine.Assets;
using CrystalVigil.Game;

namespace CrystalVigil.Playtest;

/// <summary>The repository's content folder, so that an edit shows without a build.</summary>
internal static class ContentSources
{
    public static ContentLibrary Open(string? folder = null) => GameSetup.OpenContent(folder ?? Find());

    private static string Find()
    {
        foreach (string start in (string[])[Environment.CurrentDirectory, AppContext.BaseDirectory])
        {
            for (DirectoryInfo? folder = new(start); folder != null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "CrystalVigil.slnx")))
                    return Path.Combine(folder.FullName, "content");
            }
        }

        // Reached when neither path up to the root holds the solution file.
        return GameSetup.ContentFolder;
    }
}
