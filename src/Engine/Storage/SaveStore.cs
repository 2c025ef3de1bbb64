using System.Text.Json.Nodes;

namespace CrystalVigil.Engine.Storage;

/// <summary>
/// Records stored by key in JSON files in the host's save folder. From the second write on, a kill at any moment
/// leaves a whole save and a whole backup. A file that can't be read whole is never overwritten: one that can't be
/// parsed is set aside, and one read in part is kept beside the save under the same kind of name before the next
/// write. A file that can't be opened at all is left as it is, and nothing is written over it. Failures are logged,
/// not thrown.
/// </summary>
public sealed class SaveStore(World world)
{
    /// <summary>How a change told by a reading begins when the stored record lacks the member.</summary>
    /// <remarks>Every change reads "what was wrong; what is done instead".</remarks>
    public const string Missing = "is missing";

    /// <summary>
    /// How a change ends when it costs none of what was stored, such as a tidying of how it is kept: alone, it never
    /// sends the reading to the backup.
    /// </summary>
    public const string LosesNothing = "which loses nothing";

    private const string BackupEnding = ".backup";
    private const string DraftEnding = ".new";

    /// <summary>The save's second name on its way to becoming the backup.</summary>
    private const string OutgoingEnding = ".old";
    private const string SetAsideEnding = ".unusable";

    /// <summary>Unusable files that could not be moved away yet; nothing is written until they have been.</summary>
    private readonly List<string> _toSetAside = [];

    /// <summary>Files that were read in part, or passed over, and are still as read; none becomes the backup.</summary>
    private readonly HashSet<string> _readInPart = [];

    /// <summary>Those of <see cref="_readInPart"/> that already have a second name beside the save.</summary>
    private readonly HashSet<string> _keptAside = [];

    /// <summary>What each file held when it was read, with the records written since.</summary>
    private readonly Dictionary<string, SaveDocument> _documents = [];

    /// <summary>The version of each file that its record came from.</summary>
    private readonly Dictionary<string, string> _readFrom = [];

    /// <summary>
    /// Versions that are there but could not be opened, or are folders: their content was never read, so nothing is
    /// written while they stand.
    /// </summary>
    private readonly HashSet<string> _unopened = [];

    /// <summary>Whether the file, or its backup, is there, even as something that can't be read.</summary>
    public bool Exists(string file) => VersionsOf(file).Any(Path.Exists);

    /// <summary>
    /// Stores a record beside the file's other keys, as they were read. The file as it was becomes the backup,
    /// unless it was read in part or the backup is there but can't be opened.
    /// </summary>
    /// <returns>False when the write failed, which leaves the save as it was.</returns>
    public bool Save<T>(string file, string key, T record) where T : class
    {
        try
        {
            // A backup that can't be opened may hold the only progress, so no new game is saved beside it; beside
            // a save that was read, it is merely left where it is.
            string main = PathOf(file);
            if (IsUnopened(main))
                throw new IOException($"{main} could not be read, so nothing is written over it");

            if (IsUnopened(main + BackupEnding) && !File.Exists(main))
                throw new IOException($"{main}{BackupEnding} could not be read, so no new save takes its place");

            if (!_documents.TryGetValue(file, out SaveDocument? document))
                _documents[file] = document = ReadNewest(file) ?? new SaveDocument();

            document.Set(key, record);
            SetAsideUnusable();
            KeepAside();
            Write(PathOf(file), document);
            _readInPart.ExceptWith(VersionsOf(file));
            _keptAside.ExceptWith(VersionsOf(file));
            _readFrom.Remove(file);
            return true;
        }
        catch (Exception exception)
        {
            world.Log.Failure($"{PathOf(file)} could not be written: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Fills a record from the file or its backup. Each member is read on its own: one that the stored record lacks,
    /// or whose value can't be read, takes the value that <paramref name="record"/> has, and an entry of a list or a
    /// map that can't be read is dropped; <paramref name="check"/> then mends the rest on a trial copy, telling each
    /// change with the member's path. Every change is logged. When a change touches a member that
    /// <paramref name="isProgress"/> names, the backup's record is read instead if it holds all such members whole.
    /// </summary>
    /// <returns>False, with the record untouched, when neither file holds a record.</returns>
    public bool LoadInto<T>(
        string file, string key, T record, Func<string, bool> isProgress, Action<T, Action<string, string>> check)
        where T : class
    {
        List<Reading<T>> readings = [];
        foreach (string path in VersionsOf(file).Except(_toSetAside))
        {
            if (Read(path, key, record, check) is not { } reading)
                continue;

            readings.Add(reading);
            if (reading.Record != null && reading.Changes.Count == 0)
                break;
        }

        // A version that was not needed is still one that a write would replace.
        foreach (string path in VersionsOf(file).Except(_toSetAside).Except(readings.Select(reading => reading.Path)))
            _ = CanOpen(path);

        world.Log.Guard(SetAsideUnusable);
        ForgiveWhatNeitherHolds(readings);

        // A member written twice is read from its last, as a hand edit meant it: that loses no progress.
        Reading<T>? chosen = readings.Find(reading => reading.Record != null
                && !reading.Changes.Any(change => isProgress(change.Member) && !IsLossless(change)))
            ?? readings.Find(reading => reading.Record != null);
        Reading<T>? first = readings.FirstOrDefault();
        if (chosen != null && chosen == first && readings.ElementAtOrDefault(1) is { Record: not null } backup)
            TakeCleanValues(chosen, backup, isProgress);

        foreach (Reading<T> reading in readings.Where(reading => reading.Record != null))
        {
            foreach ((string member, string change) in reading.Changes)
                world.Log.Failure($"{reading.Path}: {(member.Length == 0 ? key : $"{key}.{member}")} {change}.");
        }

        // A version read only to be compared, with nothing in it mended, stays as it is.
        _readInPart.UnionWith(readings
            .Where(reading => reading.Changes.Count > 0 || (reading == first && reading != chosen))
            .Select(reading => reading.Path));

        if (first != null && chosen != null && chosen != first)
            world.Log.Failure($"{first.Path} is passed over for {chosen.Path}, whose progress is whole.");

        if (chosen?.Record is not { } loaded)
        {
            if (first != null)
                _documents[file] = first.Document;

            return false;
        }

        _documents[file] = chosen.Document;
        _readFrom[file] = chosen.Path;
        RecordFormat.Copy(loaded, record);
        return true;
    }

    /// <summary>
    /// Tells the store that the record read from the file has been mended since, so that the file as read is kept
    /// beside the save before the next write.
    /// </summary>
    public void Mended(string file)
    {
        if (_readFrom.TryGetValue(file, out string? path))
            _readInPart.Add(path);
    }

    private void Write(string path, SaveDocument document)
    {
        string draft = path + DraftEnding;
        string folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
        {
            document.WriteTo(stream);
            stream.Flush(flushToDisk: true);
        }

        // Each rename replaces one whole file with another, so the save and the backup are whole all along.
        if (File.Exists(path) && !_readInPart.Contains(path) && !IsUnopened(path + BackupEnding))
        {
            string outgoing = path + OutgoingEnding;
            File.Delete(outgoing);
            FileLinks.Link(path, outgoing);
            File.Move(outgoing, path + BackupEnding, overwrite: true);
        }

        File.Move(draft, path, overwrite: true);
        FileLinks.SyncFolder(folder);
    }

    private string PathOf(string file) => Path.Combine(world.Host.SaveFolder, file);

    private string[] VersionsOf(string file) => [PathOf(file), PathOf(file) + BackupEnding];

    /// <summary>The first version of the file that can be parsed.</summary>
    private SaveDocument? ReadNewest(string file)
    {
        foreach (string path in VersionsOf(file).Except(_toSetAside).Where(File.Exists))
        {
            if (Parse(path) is { } document)
                return document;
        }

        return null;
    }

    /// <returns>None when the file can't be parsed, or its record can't be read at all: it is then set aside.</returns>
    private Reading<T>? Read<T>(string path, string key, T defaults, Action<T, Action<string, string>> check)
        where T : class
    {
        if (Parse(path) is not { } document)
            return null;

        var reading = new Reading<T>(path, document);
        try
        {
            if (document.Find(key, reading.Note) is { } stored)
            {
                T trial = RecordFormat.FromJson(stored, defaults, reading.Note);
                check(trial, reading.Note);
                reading.Record = trial;
            }

            return reading;
        }
        catch (Exception exception)
        {
            SetAside(path, exception);
            return null;
        }
    }

    /// <returns>None when the file is not there, can't be opened or can't be parsed.</returns>
    private SaveDocument? Parse(string path)
    {
        if (!CanOpen(path))
            return null;

        byte[] text;
        try
        {
            text = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LeaveUnopened(path, exception.Message);
            return null;
        }

        try
        {
            return SaveDocument.Parse(text);
        }
        catch (Exception exception)
        {
            SetAside(path, exception);
            return null;
        }
    }

    /// <summary>Whether a file is there that can be read. One that is there but can't be is told, and left.</summary>
    private bool CanOpen(string path)
    {
        if (_unopened.Contains(path))
            return false;

        if (Directory.Exists(path))
        {
            LeaveUnopened(path, "it is a folder, not a file");
            return false;
        }

        try
        {
            File.OpenHandle(path).Dispose();
            return true;
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LeaveUnopened(path, exception.Message);
            return false;
        }
    }

    private bool IsUnopened(string path) => _unopened.Contains(path) && Path.Exists(path);

    private void LeaveUnopened(string path, string why)
    {
        world.Log.Failure($"{path} can't be read ({why.TrimEnd('.')}). It is left as it is, and nothing is saved over "
            + "it while it stands there.");
        _unopened.Add(path);
    }

    /// <summary>
    /// A member that the file and its backup both lack was added after they were written: it takes its default as a
    /// matter of course, and is no sign of damage in either.
    /// </summary>
    private static void ForgiveWhatNeitherHolds<T>(List<Reading<T>> readings) where T : class
    {
        if (readings is not [{ Record: not null } main, { Record: not null } backup, ..])
            return;

        HashSet<string> lacking = [.. main.Changes.Where(IsMissing).Select(change => change.Member)];
        lacking.IntersectWith(backup.Changes.Where(IsMissing).Select(change => change.Member));
        main.Changes.RemoveAll(change => lacking.Contains(change.Member) && IsMissing(change));
        backup.Changes.RemoveAll(change => lacking.Contains(change.Member) && IsMissing(change));
    }

    private static bool IsMissing((string Member, string Change) change) =>
        change.Change.StartsWith(Missing, StringComparison.Ordinal);

    private static bool IsTwice((string Member, string Change) change) =>
        change.Change.StartsWith(StoredTree.Twice, StringComparison.Ordinal);

    private static bool IsLossless((string Member, string Change) change) =>
        IsTwice(change) || change.Change.EndsWith(LosesNothing, StringComparison.Ordinal);

    /// <summary>
    /// A member of the whole record that is no progress and that the file can't give, but the backup holds as it
    /// should be, takes the backup's value rather than its default: a setting is kept as the player last chose it.
    /// </summary>
    private static void TakeCleanValues<T>(Reading<T> main, Reading<T> backup, Func<string, bool> isProgress)
        where T : class
    {
        for (int index = 0; index < main.Changes.Count; index++)
        {
            (string member, string change) = main.Changes[index];
            if (member.Length == 0 || IsTwice(main.Changes[index]) || member.Contains('.', StringComparison.Ordinal)
                || member.Contains('[', StringComparison.Ordinal) || isProgress(member)
                || backup.Changes.Any(other => other.Member == member
                    || other.Member.StartsWith(member + ".", StringComparison.Ordinal)
                    || other.Member.StartsWith(member + "[", StringComparison.Ordinal))
                || RecordFormat.CopyMember(backup.Record!, main.Record!, member) is not { } taken)
            {
                continue;
            }

            string wrong = change[..Math.Max(change.IndexOf("; ", StringComparison.Ordinal), 0)];
            main.Changes[index] = (member, $"{wrong}; it takes the backup's {taken}");
        }
    }

    private void SetAside(string path, Exception exception)
    {
        world.Log.Failure($"{path} can't be used and is set aside: {exception.Message}");
        _toSetAside.Add(path);
    }

    private void SetAsideUnusable()
    {
        foreach (string path in _toSetAside.Where(File.Exists))
            File.Move(path, FreeSetAsideName(path));

        _toSetAside.Clear();
    }

    /// <summary>Gives each file that was read in part a second name, which outlasts the next writes.</summary>
    private void KeepAside()
    {
        foreach (string path in _readInPart.Except(_keptAside).Where(File.Exists).ToList())
        {
            string kept = FreeSetAsideName(path);
            FileLinks.Link(path, kept);
            _keptAside.Add(path);
            world.Log.Failure($"{path} is kept as it was read, as {kept}.");
        }
    }

    private static string FreeSetAsideName(string path)
    {
        int number = 1;
        while (Path.Exists(path + SetAsideEnding + number))
            number++;

        return path + SetAsideEnding + number;
    }

    private sealed class Reading<T>(string path, SaveDocument document) where T : class
    {
        public string Path { get; } = path;
        public SaveDocument Document { get; } = document;

        /// <summary>None when the file lacks the key.</summary>
        public T? Record { get; set; }

        public List<(string Member, string Change)> Changes { get; } = [];

        public void Note(string member, string change) => Changes.Add((member, change));
    }
}
