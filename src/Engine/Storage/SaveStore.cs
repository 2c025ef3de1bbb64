using System.Text.Json;

namespace CrystalVigil.Engine.Storage;

/// <summary>
/// Records stored by key in JSON files in the host's save folder, each file beside its backup, the file before the
/// last write. Reading keeps one promise, whatever shape of damage a file is in:
/// <list type="bullet">
/// <item>Each value that the file holds is taken as written, or its change is one line on the error output naming
/// the member, and the file as found is kept beside the save, byte for byte, before anything is written over it.</item>
/// <item>Damage that touches no progress never sends the progress to the backup, whatever its shape. Where progress
/// is damaged and the backup holds it whole, the backup is read.</item>
/// <item>Nothing is invented: no entry, piece or value that neither file holds appears in a later save.</item>
/// <item>The outcome tells what happened, and is whole only when all of the file was read as written.</item>
/// </list>
/// Reading goes in three steps: <see cref="SaveFiles"/> opens each version, <see cref="RecordReader"/> reads its
/// record member by member, and <see cref="SaveChoice{T}"/> chooses between the two versions. A file that can't be
/// parsed is set aside; one that can't be opened is left as it is, and nothing is written in its place. Once a write
/// has replaced a file that was read whole, a kill at any moment leaves a whole save and a whole backup. Failures are
/// logged, not thrown.
/// </summary>
public sealed class SaveStore(World world)
{
    private readonly Dictionary<string, Opened> _files = [];

    /// <summary>
    /// How a version stands: whole (or not there), to become the backup at the next write; not to be opened, to stay
    /// as it is and stop what would replace it; not to be parsed, to be set aside; read in part or passed over, to be
    /// kept aside; or lying aside, by itself or as a copy, never to be the backup.
    /// </summary>
    private enum Standing { Whole, Unopened, Unusable, ReadInPart, Aside }

    /// <summary>Whether the file, or its backup, is there, even as something that can't be read.</summary>
    public bool Exists(string file) => Path.Exists(PathOf(file)) || Path.Exists(new SaveFiles(PathOf(file)).Backup);

    /// <summary>
    /// Stores a record beside the file's other keys, as they were read. The file as it was becomes the backup,
    /// unless it was not read as written or the backup is there but can't be opened.
    /// </summary>
    /// <returns>False when the write failed, which leaves the save as it was.</returns>
    public bool Save<T>(string file, string key, T record) where T : class
    {
        Opened opened = _files.TryGetValue(file, out Opened? found) ? found : _files[file] = Open(file);

        try
        {
            if (opened.Save.IsUnopened)
                throw new IOException($"{opened.Save.Path} could not be read, so nothing is written over it");

            KeepAside(opened, quiet: false);

            // A backup that can't be opened may hold the only progress, so no new game is saved beside it.
            if (opened.Backup.IsUnopened && !opened.SaveReads)
                throw new IOException($"{opened.Backup.Path} could not be read, so no new save takes its place");

            opened.Document.Set(key, record);
            bool rotate = opened.Save.Standing == Standing.Whole && !opened.Backup.IsUnopened;
            opened.Files.Write(opened.Document.WriteTo, rotate);
            opened.Save = new Version(opened.Save.Path) { Reads = true };
            if (rotate)
                opened.Backup = new Version(opened.Backup.Path) { Reads = true };

            return true;
        }
        catch (Exception exception)
        {
            Tell($"{opened.Save.Path} could not be written: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Fills a record from the file or its backup: what the stored record can't give takes the value that
    /// <paramref name="record"/> has, and <paramref name="check"/> then mends the rest, telling each change. When a
    /// change that loses something touches a member that <paramref name="isProgress"/> names, the backup is read
    /// instead if it holds all such members whole.
    /// </summary>
    /// <returns>False, with the record untouched, when neither file holds a record.</returns>
    public bool LoadInto<T>(string file, string key, T record, Func<MemberPath, bool> isProgress,
        Action<T, Action<SaveChange>> check) where T : class
    {
        var files = new SaveFiles(PathOf(file));
        Version save = Open(files.Save, onlyTry: false);
        Reading<T> saveReading = Read(save, key, record, check);

        // Of the backup beside a whole save only that it opens matters, as a write then replaces it.
        Version backup = Open(files.Backup, onlyTry: saveReading.IsWhole);
        Reading<T> backupReading = Read(backup, key, record, check);
        var opened = new Opened(files, save, backup);
        SaveChoice<T> choice = SaveChoice<T>.Of(key, saveReading, backupReading, record, isProgress);
        choice.Told.ToList().ForEach(Tell);
        opened.Document = choice.Read?.Document ?? opened.Document;
        foreach (Version version in opened.Versions.Where(version => version.Standing == Standing.Whole))
        {
            if (choice.Kept.Any(reading => reading.Path == version.Path))
                version.Standing = Standing.ReadInPart;
            else
                version.Bytes = null;
        }

        KeepAside(opened, quiet: true);
        opened.Outcome = new SaveOutcome(choice.IsNewGame ? null : choice.Read?.Path, choice.Read == backupReading,
            choice.Read is { IsWhole: false }, opened.Kept(),
            [.. opened.Versions.Where(version => version.IsUnopened && (version == opened.Save || !opened.SaveReads))
                .Select(version => version.Path)]);
        _files[file] = opened;
        if (choice.Read?.Record is not { } loaded)
            return false;

        RecordReader.Copy(loaded, record);
        return true;
    }

    /// <summary>How the file was found when it was last read; as whole when it has not been read.</summary>
    public SaveOutcome Outcome(string file) => _files.GetValueOrDefault(file)?.Outcome ?? SaveOutcome.Whole;

    private string PathOf(string file) => Path.Combine(world.Host.SaveFolder, file);

    /// <summary>Opens the save, and the backup only to try that it opens where the save parses.</summary>
    private Opened Open(string file)
    {
        var files = new SaveFiles(PathOf(file));
        Version save = Open(files.Save, onlyTry: false);
        return new Opened(files, save, Open(files.Backup, onlyTry: save.Document != null));
    }

    private Version Open(string path, bool onlyTry)
    {
        var version = new Version(path);
        try
        {
            version.Bytes = SaveFiles.Open(path, onlyTry);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Tell($"{path} can't be read ({exception.Message.TrimEnd('.')}). It is left as it is, and nothing is saved "
                + "over it while it stands there.");
            version.Standing = Standing.Unopened;
            return version;
        }

        version.Reads = version.Bytes != null;
        if (onlyTry)
            version.Bytes = null;

        try
        {
            version.Document = version.Bytes == null ? null : SaveDocument.Parse(version.Bytes);
        }
        catch (Exception exception)
        {
            SetAside(version, exception);
        }

        return version;
    }

    private Reading<T> Read<T>(Version version, string key, T defaults, Action<T, Action<SaveChange>> check)
        where T : class
    {
        List<SaveChange> changes = [];
        T? record = null;
        try
        {
            using JsonDocument? stored = version.Document?.Find(key, changes.Add);
            if (stored != null && (record = RecordReader.Read(stored.RootElement, defaults, changes)) != null)
                check(record, changes.Add);
            else if (stored == null && version.Document != null)
                changes.Add(new(MemberPath.Record, SaveChangeKind.Missing, "is not in the file", "none of it is read"));

            if (stored != null && version.Document!.EndingOf(key, changes.Count > 0) is { } ending)
                changes.Insert(0, ending);
        }
        catch (Exception exception)
        {
            SetAside(version, exception);
            (record, changes) = (null, []);
        }

        return new Reading<T>(version.Path, version.Document, record, changes);
    }

    private void SetAside(Version version, Exception exception)
    {
        Tell($"{version.Path} can't be used and is set aside: {exception.Message}");
        (version.Standing, version.Document, version.Reads) = (Standing.Unusable, null, false);
    }

    /// <summary>
    /// Sets aside each version that can't be used, and keeps a copy of each that was read in part beside the save,
    /// which outlasts the next writes.
    /// </summary>
    /// <param name="quiet">Whether a failure is only told, as the next write tries again, in place of thrown.</param>
    private void KeepAside(Opened opened, bool quiet)
    {
        foreach (Version version in opened.Versions.Where(version => version.Standing is Standing.Unusable
            or Standing.ReadInPart))
        {
            try
            {
                if (version.Standing == Standing.ReadInPart)
                {
                    version.KeptAs = SaveFiles.KeepAside(version.Path, version.Bytes ?? SaveFiles.Open(version.Path)!);
                    Tell($"{version.Path} is kept as it was read, as {version.KeptAs}.");
                }
                else if (File.Exists(version.Path))
                {
                    version.KeptAs = SaveFiles.SetAside(version.Path);
                }

                (version.Standing, version.Bytes) = (Standing.Aside, null);
            }
            catch (Exception exception) when (quiet && exception is IOException or UnauthorizedAccessException)
            {
                Tell($"{version.Path} could not be kept aside ({exception.Message.TrimEnd('.')}), so nothing is "
                    + "written over it until it is.");
            }
        }
    }

    private void Tell(string line) => world.Log.Failure(SaveChange.OneLine(line));

    /// <summary>A version of the file as the store last found it.</summary>
    private sealed class Version(string path)
    {
        public string Path { get; } = path;
        public Standing Standing { get; set; }
        public bool Reads { get; set; } // it was parsed, opened only to try, or written: a file that is there
        public byte[]? Bytes { get; set; } // as they were read, until they are kept aside
        public SaveDocument? Document { get; set; }
        public string? KeptAs { get; set; } // the name beside the save under which it, or its copy, lies
        public bool IsUnopened => Standing == Standing.Unopened && System.IO.Path.Exists(Path);
    }

    /// <summary>A file's versions and keys as last read or written, and what of it was found.</summary>
    private sealed class Opened(SaveFiles files, Version save, Version backup)
    {
        public SaveFiles Files { get; } = files;
        public Version Save { get; set; } = save;
        public Version Backup { get; set; } = backup;
        public Version[] Versions => [Save, Backup];
        // Each key as read, with the records written since.
        public SaveDocument Document { get; set; } = save.Document ?? backup.Document ?? new();
        public SaveOutcome Outcome { get; set; } = SaveOutcome.Whole;
        public bool SaveReads => Save.Reads && File.Exists(Save.Path);
        public string[] Kept() => [.. Versions.Select(version => version.KeptAs).OfType<string>().Where(Path.Exists)];
    }
}
