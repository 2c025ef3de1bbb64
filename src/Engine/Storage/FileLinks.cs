using System.Runtime.InteropServices;

namespace CrystalVigil.Engine.Storage;

/// <summary>Second names for files, and syncing a folder's entries, which .NET does not offer.</summary>
internal static class FileLinks
{
    private const int ReadOnly = 0;

    /// <summary>
    /// Gives the file a second name; the two are one file until either is renamed over or removed. Where the file
    /// system has no such names, the second is a copy, written through to the disk before it is used.
    /// </summary>
    public static void Link(string existing, string newName)
    {
        bool made = OperatingSystem.IsWindows()
            ? CreateHardLink(newName, existing, 0)
            : LinkUnix(existing, newName) == 0;
        if (made)
            return;

        using FileStream source = File.OpenRead(existing);
        using var copy = new FileStream(newName, FileMode.CreateNew, FileAccess.Write);
        source.CopyTo(copy);
        copy.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Copies the file under a new name: the copy is written through to the disk under a passing name and only then
    /// given its own, so that the new name never stands for part of the file.
    /// </summary>
    public static void Copy(string existing, string newName)
    {
        string passing = newName + ".new";
        try
        {
            using (FileStream source = File.OpenRead(existing))
            using (var copy = new FileStream(passing, FileMode.Create, FileAccess.Write))
            {
                source.CopyTo(copy);
                copy.Flush(flushToDisk: true);
            }

            File.Move(passing, newName);
        }
        catch
        {
            File.Delete(passing);
            throw;
        }
    }

    /// <summary>Writes the folder's entries to the disk, so that a rename in it outlasts a power cut.</summary>
    /// <remarks>Windows keeps them with the files themselves.</remarks>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;

        int descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
            return;

        _ = Sync(descriptor);
        _ = Close(descriptor);
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int LinkUnix([MarshalAs(UnmanagedType.LPUTF8Str)] string existing,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

    [DllImport("kernel32", EntryPoint = "CreateHardLinkW", SetLastError = true, CharSet = CharSet.Unicode)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool CreateHardLink(string newName, string existing, nint security);
}
