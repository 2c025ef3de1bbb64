using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>
/// What the player is told of a save that could not be read as it was, or not written. Each file that the title names
/// has a path of 260 characters, the longest that a system commonly allows.
/// </summary>
internal static class SaveStops
{
    private const string Save = "save.json";
    private const int LongestPath = 260;

    public static IEnumerable<Stop> All =>
    [
        new("save-failed", ShowFailedSave) { PrepareFolder = BlockEveryWrite, InEveryLanguage = true },
        new("save-failed-blocked", ShowFailedSave) { PrepareFolder = BlockWithBackup, InEveryLanguage = true },
        new("save-start-backup", WaitForStartButton)
        {
            PrepareFolder = DamageWithBackup, InEveryLanguage = true, SavePathLength = PathLengthFor(".unusable1"),
        },
        new("save-start-blocked", WaitForStartButton)
        {
            PrepareFolder = BlockWithDamagedBackup, InEveryLanguage = true,
            SavePathLength = PathLengthFor(".backup.unusable1"),
        },
        new("save-start-new-game", WaitForStartButton)
        {
            PrepareFolder = SpoilWithoutBackup, InEveryLanguage = true, SavePathLength = PathLengthFor(".unusable1"),
        },
        new("save-start-unopened", WaitForStartButton)
        {
            PrepareFolder = BlockBoth, InEveryLanguage = true, SavePathLength = PathLengthFor(".backup"),
        },
    ];

    /// <summary>The save's path at which the file of that ending beside it has the longest path.</summary>
    private static int PathLengthFor(string ending) => LongestPath - ending.Length;

    private static void ShowFailedSave(Pilot pilot)
    {
        pilot.EnterLobby("Config");
        pilot.Click("LowResolution");
        pilot.Wait(1);
    }

    private static void WaitForStartButton(Pilot pilot)
    {
        pilot.WaitFor("StartButton");
        pilot.Wait(1);
    }

    /// <summary>A folder where each write drafts the file, which no write then gets past.</summary>
    private static void BlockEveryWrite(string folder) =>
        Directory.CreateDirectory(Path.Combine(folder, Save + ".new"));

    /// <summary>A save that lost its bag beside the whole save before it.</summary>
    private static void DamageWithBackup(string folder)
    {
        string save = Path.Combine(folder, Save);
        File.Copy(save, save + ".backup", overwrite: true);
        string text = File.ReadAllText(save);
        int bag = text.IndexOf("\"inventory\"", StringComparison.Ordinal);
        File.WriteAllText(save, text[..bag] + text[(text.IndexOf(']', bag) + 2)..]);
    }

    /// <summary>A folder in the save's place, beside the save before it: nothing is saved while it stands.</summary>
    private static void BlockWithBackup(string folder)
    {
        string save = Path.Combine(folder, Save);
        File.Move(save, save + ".backup", overwrite: true);
        Directory.CreateDirectory(save);
    }

    /// <summary>
    /// A folder in the save's place, beside the save before it with a value that can't be read: the backup is read in
    /// part, and kept as it was, and nothing is saved while the folder stands.
    /// </summary>
    private static void BlockWithDamagedBackup(string folder)
    {
        BlockWithBackup(folder);
        string backup = Path.Combine(folder, Save + ".backup");
        string text = File.ReadAllText(backup);
        File.WriteAllText(backup, text.Replace("\"killCount\": 0", "\"killCount\": \"many\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A file that can't be parsed and no backup: a new game in the system's language, where the game knows it, and
    /// in the system's direction.
    /// </summary>
    private static void SpoilWithoutBackup(string folder)
    {
        string save = Path.Combine(folder, Save);
        File.Delete(save + ".backup");
        File.WriteAllText(save, "{ \"PlayerData\": [] }");
    }

    /// <summary>Folders in the places of both the save and its backup: a new game that can't be saved.</summary>
    private static void BlockBoth(string folder)
    {
        string save = Path.Combine(folder, Save);
        File.Delete(save);
        File.Delete(save + ".backup");
        Directory.CreateDirectory(save);
        Directory.CreateDirectory(save + ".backup");
    }
}
