using System.Runtime.InteropServices;

namespace CrystalVigil.Engine.Storage;

/// <summary>
/// The files of one save: the save itself, its backup (the save before the last write), and the copies kept beside
/// them of versions that were not read as written. Each write drafts the new save beside it and then renames, and
/// the save as it was becomes the backup by a rename too, so that a kill at any moment leaves whole files. A save
/// that is a link is written through to the file that it points to, but the backup is always a file of its own.
/// Failures are thrown, and a failed write leaves no draft.
/// </summary>
internal sealed class SaveFiles(string save)
{
    private const string DraftEnding = ".new";

    /// <summary>The save's second name on its way to becoming the backup.</summary>
    private const string OutgoingEnding = ".old";
    private const string AsideEnding = ".unusable";
    private const int ReadOnly = 0;

    public string Save { get; } = save;

    public string Backup { get; } = save + ".backup";

    /// <summary>The bytes of a version; none when it is not there.</summary>
    /// <exception cref="IOException">It is there but can't be read, or is a folder.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[]? Open(string path, bool onlyTry = false)
    {
        if (Directory.Exists(path))
            throw new IOException("it is a folder, not a file");

        try
        {
            if (!onlyTry)
                return File.ReadAllBytes(path);

            // Some files open, and then fail every read.
            using FileStream stream = File.OpenRead(path);
            _ = stream.Read(stackalloc byte[1]);
            return [];
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps the bytes that a version held when it was read beside the save: under the name that already holds just
    /// those bytes, as a later start that finds the same file gave it, or else a new one.
    /// </summary>
    /// <returns>The name that it is kept under.</returns>
    public static string KeepAside(string path, byte[] bytes)
    {
        foreach (FileInfo kept in AsideNames(path).TakeWhile(Path.Exists).Select(name => new FileInfo(name)))
        {
            if (kept.Exists && kept.Length == bytes.Length && File.ReadAllBytes(kept.FullName).SequenceEqual(bytes))
                return kept.FullName;
        }

        string free = FreeAsideName(path);
        WriteThrough(free, stream => stream.Write(bytes));
        return free;
    }

    /// <summary>Moves a version that can't be used aside; of a link, only what it points to is copied there.</summary>
    /// <returns>The name that it is moved to.</returns>
    public static string SetAside(string path)
    {
        string name = FreeAsideName(path);
        if (new FileInfo(path).LinkTarget == null)
            File.Move(path, name);
        else
            WriteThrough(name, stream => stream.Write(File.ReadAllBytes(path)));

        return name;
    }

    /// <summary>
    /// Replaces the save with what <paramref name="write"/> writes. With <paramref name="rotate"/>, the save as it was
    /// becomes the backup; where the save is a link to the backup, the backup already holds it.
    /// </summary>
    public void Write(Action<Stream> write, bool rotate)
    {
        string target = FinalTarget(Save);
        if (target == FinalTarget(Backup))
            (target, rotate) = (Save, false);

        Directory.CreateDirectory(Path.GetDirectoryName(Save)!);
        string draft = target + DraftEnding;
        WriteDraft(draft, write);
        Replace(draft, () =>
        {
            if (rotate && File.Exists(target))
            {
                string outgoing = Save + OutgoingEnding;
                File.Delete(outgoing);
                Link(target, outgoing);
                File.Move(outgoing, Backup, overwrite: true);
            }

            File.Move(draft, target, overwrite: true);
        });
        string folder = Path.GetDirectoryName(target)!;
        SyncFolder(folder);
        if (Path.GetDirectoryName(Save) is { } saveFolder && saveFolder != folder)
            SyncFolder(saveFolder); // the backup's rename, beside a save that links elsewhere
    }

    /// <summary>The file that a name stands for: itself, or what it links to, through every link.</summary>
    private static string FinalTarget(string path) =>
        new FileInfo(path).LinkTarget == null ? path : File.ResolveLinkTarget(path, true)!.FullName;

    /// <summary>Writes a file that has its own name only once it is whole on the disk.</summary>
    private static void WriteThrough(string path, Action<Stream> write)
    {
        WriteDraft(path + DraftEnding, write);
        Replace(path + DraftEnding, () => File.Move(path + DraftEnding, path));
    }

    private static void WriteDraft(string draft, Action<Stream> write)
    {
        var stream = new FileStream(draft, FileMode.Create, FileAccess.Write);
        Replace(draft, () =>
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
        });
    }

    /// <summary>Does what puts a draft in place, and removes the draft where that fails.</summary>
    private static void Replace(string draft, Action act)
    {
        try
        {
            act();
        }
        catch
        {
            File.Delete(draft);
            throw;
        }
    }

    private static IEnumerable<string> AsideNames(string path) =>
        Enumerable.Range(1, int.MaxValue - 1).Select(number => path + AsideEnding + number);

    private static string FreeAsideName(string path) => AsideNames(path).First(name => !Path.Exists(name));

    /// <summary>
    /// Gives the file a second name; the two are one file until either is renamed over or removed. Where the file
    /// system has no such names, the second is a copy, written through to the disk before it is used.
    /// </summary>
    private static void Link(string file, string name)
    {
        bool made = OperatingSystem.IsWindows() ? CreateHardLink(name, file, 0) : LinkUnix(file, name) == 0;
        if (!made)
        {
            using FileStream source = File.OpenRead(file);
            WriteDraft(name, source.CopyTo);
        }
    }

    /// <summary>Writes the folder's entries to the disk, so that a rename in it outlasts a power cut.</summary>
    private static void SyncFolder(string folder)
    {
        // Windows keeps a folder's entries with the files themselves.
        int descriptor = OperatingSystem.IsWindows() ? -1 : OpenUnix(folder, ReadOnly);
        if (descriptor < 0)
            return;

        _ = Sync(descriptor);
        _ = Close(descriptor);
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int LinkUnix([MarshalAs(UnmanagedType.LPUTF8Str)] string existing,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenUnix([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

    [DllImport("kernel32", EntryPoint = "CreateHardLinkW", SetLastError = true, CharSet = CharSet.Unicode)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool CreateHardLink(string newName, string existing, nint security);
}
