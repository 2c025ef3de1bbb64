using System.Text.Json.Nodes;
using CrystalVigil.Engine.Storage;

namespace CrystalVigil.Game.Tests.Core;

/// <summary>A file in the save folder as a start left it: its bytes, or the path that it links to.</summary>
public sealed record FolderFile(string Name, byte[] Bytes, string? LinkTarget);

/// <summary>What the title is told of a start: the names of the files that it reads and keeps.</summary>
/// <param name="IsWhole">Whether there is nothing to tell.</param>
/// <param name="Read">The name of the file whose record was read; none for a new game.</param>
/// <param name="Kept">The names of the files kept beside the save as they were found.</param>
/// <param name="Blocking">The names of the files that stop every write while they stand.</param>
public sealed record Told(
    bool IsWhole, string? Read, bool IsBackupRead, bool IsReadInPart, IReadOnlyList<string> Kept,
    IReadOnlyList<string> Blocking)
{
    public override string ToString() => IsWhole ? "nothing" :
        $"read {Read ?? "none"}" + (IsBackupRead ? ", the backup" : "") + (IsReadInPart ? ", in part" : "")
        + $", kept [{string.Join(", ", Kept)}], blocking [{string.Join(", ", Blocking)}]";
}

/// <summary>What one start on a save and its backup did, and what the two saves after it wrote.</summary>
/// <param name="Lines">Each line on the error output, from the start and the saves.</param>
/// <param name="Outcome">What the title is told of the start.</param>
/// <param name="AfterRead">The save folder once the record has been read, before the game saves.</param>
/// <param name="Saved">The bytes that each save after the start wrote; empty where a save failed.</param>
/// <param name="AfterEachSave">The save folder after each of those saves.</param>
public sealed record StartResult(
    IReadOnlyList<string> Lines,
    Told Outcome,
    IReadOnlyList<FolderFile> AfterRead,
    IReadOnlyList<byte[]> Saved,
    IReadOnlyList<IReadOnlyList<FolderFile>> AfterEachSave)
{
    /// <summary>The save folder after the last save.</summary>
    public IReadOnlyList<FolderFile> AfterSaves => AfterEachSave.Count > 0 ? AfterEachSave[^1] : AfterRead;

    /// <summary>The record as the first save after the start wrote it: what the start read.</summary>
    public JsonNode? Record => Saved.Count > 0 && Saved[0].Length > 0
        ? JsonNode.Parse(Saved[0])?["PlayerData"]
        : null;
}

/// <summary>
/// Starts the game's reading on files laid in a fresh save folder. Every call into the reader goes through here,
/// so that the rest of the save's tests speak only of files, lines and the outcome.
/// </summary>
public static class SaveStart
{
    public const string SaveName = "save.json";
    public const string BackupName = "save.json.backup";

    /// <summary>Reads the save as the game does at start-up, then saves twice.</summary>
    /// <param name="files">What the folder holds at the start, by name.</param>
    /// <param name="links">Links that the folder holds at the start, by name, to the path that each leads to.</param>
    /// <param name="throughTitle">Whether the whole game starts through its title scene, or the record alone is
    /// read as the title reads it.</param>
    /// <param name="change">Changes the record read before the first save.</param>
    /// <param name="before">Acts on the folder after the start and before the saves.</param>
    public static StartResult Run(
        IReadOnlyDictionary<string, byte[]> files,
        IReadOnlyDictionary<string, string>? links = null,
        bool throughTitle = false,
        Action<PlayerData>? change = null,
        Action<string>? before = null,
        int saves = 2)
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("save-start-");
        try
        {
            foreach ((string name, byte[] bytes) in files)
                File.WriteAllBytes(Path.Combine(folder.FullName, name), bytes);

            foreach ((string name, string target) in links ?? new Dictionary<string, string>())
                File.CreateSymbolicLink(Path.Combine(folder.FullName, name), target);

            List<string> lines = [];
            using var host = new HeadlessHost(TestGame.Content, 1, folder.FullName) { ExpectsFailures = true };
            if (throughTitle)
            {
                GameSetup.Start(host.World);
                host.RunUntil(() =>
                    host.World.Scene.Find<UI_TitleScene>()?.Root.Find("StartButton").IsShown ?? false);
            }
            else
            {
                GameManager.Data.LoadPlayerData();
            }

            lines.AddRange(host.TakeFailures());
            SaveOutcome found = GameManager.Data.SaveOutcome;
            var outcome = new Told(found.IsWhole, found.Read == null ? null : Path.GetFileName(found.Read),
                found.IsBackupRead, found.IsReadInPart, [.. found.Kept.Select(Path.GetFileName).OfType<string>()],
                [.. found.Blocking.Select(Path.GetFileName).OfType<string>()]);
            FolderFile[] afterRead = Listed(folder.FullName);
            change?.Invoke(GameManager.Data.PlayerData);
            before?.Invoke(folder.FullName);
            List<byte[]> saved = [];
            List<IReadOnlyList<FolderFile>> folders = [];
            string savePath = Path.Combine(folder.FullName, SaveName);
            for (int index = 0; index < saves; index++)
            {
                int failures = lines.Count;
                GameManager.Data.SavePlayerData();
                lines.AddRange(host.TakeFailures());
                saved.Add(lines.Count == failures && File.Exists(savePath) ? File.ReadAllBytes(savePath) : []);
                folders.Add(Listed(folder.FullName));
            }

            return new StartResult(lines, outcome, afterRead, saved, folders);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A start on a save and, where given, its backup.</summary>
    public static StartResult Run(byte[]? save, byte[]? backup, bool throughTitle = false)
    {
        Dictionary<string, byte[]> files = [];
        if (save != null)
            files[SaveName] = save;

        if (backup != null)
            files[BackupName] = backup;

        return Run(files, throughTitle: throughTitle);
    }

    /// <summary>The bytes that the game writes of a new save after the record has been changed.</summary>
    public static byte[] Written(Action<PlayerData> change) => Run(new Dictionary<string, byte[]>(), change: change,
        saves: 1).Saved[0];

    private static FolderFile[] Listed(string folder) =>
    [
        .. new DirectoryInfo(folder).EnumerateFileSystemInfos().OrderBy(file => file.Name, StringComparer.Ordinal)
            .Select(file => new FolderFile(file.Name, Content(file), file.LinkTarget)),
    ];

    /// <summary>What a file holds, through any link; nothing for a folder or a link that leads nowhere.</summary>
    private static byte[] Content(FileSystemInfo file)
    {
        try
        {
            return file is FileInfo && File.Exists(file.FullName) ? File.ReadAllBytes(file.FullName) : [];
        }
        catch (IOException)
        {
            return [];
        }
    }
}
