using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>What the player is told of a save that could not be read as it was, or not written.</summary>
internal static class SaveStops
{
    private const string Save = "save.json";

    public static IEnumerable<Stop> All =>
    [
        new("save-failed", ShowFailedSave) { PrepareFolder = BlockEveryWrite, InEveryLanguage = true },
        new("save-start-backup", WaitForStartButton) { PrepareFolder = DamageWithBackup, InEveryLanguage = true },
        new("save-start-blocked", WaitForStartButton) { PrepareFolder = BlockWithBackup, InEveryLanguage = true },
        new("save-start-new-game", WaitForStartButton) { PrepareFolder = SpoilWithoutBackup },
    ];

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

    /// <summary>A folder in the save's place, beside the save before it.</summary>
    private static void BlockWithBackup(string folder)
    {
        string save = Path.Combine(folder, Save);
        File.Move(save, save + ".backup", overwrite: true);
        Directory.CreateDirectory(save);
    }

    /// <summary>A file that can't be parsed and no backup: a new game in the system's language and direction.</summary>
    private static void SpoilWithoutBackup(string folder)
    {
        string save = Path.Combine(folder, Save);
        File.Delete(save + ".backup");
        File.WriteAllText(save, "{ \"PlayerData\": [] }");
    }
}
