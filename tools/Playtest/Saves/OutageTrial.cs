using System.Text.RegularExpressions;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Saves;

/// <summary>Changes a setting in the lobby before, during and after a time in which nothing can be written.</summary>
internal static class OutageTrial
{
    private const int BlockBytes = 4096;

    /// <summary>Keeps a mistaken argument from filling a real disk.</summary>
    private const long LargestDiskBytes = 16 << 20;

    public static string FullDisk(string mount)
    {
        Sitting.Require(new DriveInfo(mount).TotalSize <= LargestDiskBytes, $"{mount} is not a tiny file system.");
        string ballast = Path.Combine(mount, "ballast");
        return Run(Directory.CreateDirectory(Path.Combine(mount, "saves")), () => Fill(ballast),
            () => File.Delete(ballast));
    }

    public static string ReadOnlyFolder()
    {
        Sitting.Require(!Environment.IsPrivilegedProcess, "No folder is read-only to a privileged user.");
        DirectoryInfo folder = Directory.CreateTempSubdirectory("read-only-");
        return Run(folder, () => folder.Attributes |= FileAttributes.ReadOnly,
            () => folder.Attributes &= ~FileAttributes.ReadOnly);
    }

    private static string Run(DirectoryInfo folder, Action beginOutage, Action endOutage)
    {
        string savePath = Path.Combine(folder.FullName, "save.json");
        int before = Play(folder, (_, pilot) => pilot.Click("LowResolution")).Left;
        string oldSave = File.ReadAllText(savePath);

        beginOutage();
        string failure = "";
        (int found, int left) = Play(folder, (host, pilot) =>
        {
            host.ExpectsFailures = true;
            pilot.Click("MiddleResolution");
            failure = string.Join(' ', host.TakeFailures());
            Sitting.Require(failure.Contains(savePath), "No failure to write the save was logged.");
            Sitting.Require(File.ReadAllText(savePath) == oldSave, "The failed write changed the save.");
            Sitting.Require(!File.Exists(savePath + ".new"), "The failed write left its draft behind.");

            host.ExpectsFailures = false;
            pilot.Click("StoreTab");
            pilot.WaitFor("StoreEquipmentContainer");
            pilot.Click("ConfigTab");
            endOutage();
            pilot.Click("Portrait");
        });
        Sitting.Require(found == before, "A launch during the outage did not find the old save.");
        Sitting.Require(left != before, "The game dropped the change that it could not write.");
        Sitting.Require(Play(folder, (_, _) => { }).Found == left, "The next write lacks the change that had failed.");

        string told = ReadInPart(folder, beginOutage, endOutage);
        folder.Delete(recursive: true);
        return $"the game went on, kept the old save and caught up after \"{failure}\", and told \"{told}\" of a "
            + "save read in part that could not be kept aside";
    }

    /// <summary>
    /// Launches the game on a save with a value that can't be read, alone in the folder, while nothing can be
    /// written: the copy of it that can't be kept aside is told in lines of one line each, the save stays as it was,
    /// and a write that fails leaves no draft behind.
    /// </summary>
    private static string ReadInPart(DirectoryInfo folder, Action beginOutage, Action endOutage)
    {
        string savePath = Path.Combine(folder.FullName, "save.json");
        string damaged = Regex.Replace(File.ReadAllText(savePath), "\"hasTotalGem\": \\d+", "\"hasTotalGem\": \"many\"");
        Sitting.Require(damaged != File.ReadAllText(savePath), "The save holds no gems to damage.");
        foreach (FileInfo file in folder.EnumerateFiles())
            file.Delete();

        File.WriteAllText(savePath, damaged);
        beginOutage();
        string[] failures;
        using (HeadlessHost host = Sitting.Begin(folder.FullName, expectsFailures: true))
        {
            GameManager.Data.SavePlayerData();
            failures = [.. host.TakeFailures()];
        }

        string[] files = [.. folder.EnumerateFiles().Select(file => file.Name).Order()];
        endOutage();
        List<string> faults = [];
        if (failures.Length == 0)
            faults.Add("nothing was told of the save read in part");

        if (failures.FirstOrDefault(failure => failure.Contains('\n')) is { } spread)
            faults.Add($"a failure was told in {spread.Split('\n').Length} lines: {spread.Split('\n')[0].TrimEnd('.')}");

        if (File.ReadAllText(savePath) != damaged)
            faults.Add("the save read in part was changed");

        if (!files.SequenceEqual(["save.json"]))
            faults.Add($"the folder was left with {string.Join(", ", files)}");

        Sitting.Require(faults.Count == 0, string.Join("; ", faults) + ".");
        return string.Join(' ', failures);
    }

    /// <summary>Launches the game and acts on the lobby's settings tab.</summary>
    /// <returns>The resolution that the game started with, and the one that it ended with.</returns>
    private static (int Found, int Left) Play(DirectoryInfo folder, Action<HeadlessHost, Pilot> act)
    {
        using HeadlessHost host = Sitting.Begin(folder.FullName);
        int found = GameManager.Data.PlayerData.resolution;
        var pilot = new Pilot(host);
        pilot.EnterLobby("Config");
        act(host, pilot);
        return (found, GameManager.Data.PlayerData.resolution);
    }

    private static void Fill(string ballast)
    {
        using var stream = new FileStream(ballast, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        byte[] block = new byte[BlockBytes];
        try
        {
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }
}
