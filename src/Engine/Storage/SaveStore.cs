using System.Text.Json.Nodes;

namespace CrystalVigil.Engine.Storage;

/// <summary>
/// Records stored by key in JSON files in the host's save folder. From the second write on, a kill at any moment
/// leaves a whole save and a whole backup. A file that can't be read whole is never overwritten: one that can't be
/// parsed is set aside, and one read in part is kept beside the save under the same kind of name before the next
/// write. Failures are logged, not thrown.
/// </summary>
public sealed class SaveStore(World world)
{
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

    /// <summary>Whether the file, or its backup, is there.</summary>
    public bool Exists(string file) => VersionsOf(file).Any(File.Exists);

    /// <summary>
    /// Stores a record beside the file's other keys, as they were read. The file as it was becomes the backup,
    /// unless it was read in part.
    /// </summary>
    /// <returns>False when the write failed, which leaves the save as it was.</returns>
    public bool Save<T>(string file, string key, T record) where T : class
    {
        try
        {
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
        foreach (string path in VersionsOf(file).Except(_toSetAside).Where(File.Exists))
        {
            if (Read(path, key, record, check) is not { } reading)
                continue;

            readings.Add(reading);
            if (reading.Record != null && !reading.Changes.Any(change => isProgress(change.Member)))
                break;
        }

        world.Log.Guard(SetAsideUnusable);
        Reading<T>? chosen = readings.Find(reading => reading.Record != null
                && !reading.Changes.Any(change => isProgress(change.Member)))
            ?? readings.Find(reading => reading.Record != null);
        foreach (Reading<T> reading in readings.Where(reading => reading.Record != null))
        {
            foreach ((string member, string change) in reading.Changes)
                world.Log.Failure($"{reading.Path}: {key}.{member} {change}.");
        }

        foreach (Reading<T> reading in readings.Where(reading => reading != chosen || reading.Changes.Count > 0))
            _readInPart.Add(reading.Path);

        if (readings.FirstOrDefault() is { } first && chosen != null && chosen != first)
            world.Log.Failure($"{first.Path} is passed over for {chosen.Path}, whose progress is whole.");

        if (chosen?.Record is not { } loaded)
        {
            if (readings.FirstOrDefault() is { } document)
                _documents[file] = document.Document;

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
        if (File.Exists(path) && !_readInPart.Contains(path))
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
            if (document.Find(key) is { } stored)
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

    private SaveDocument? Parse(string path)
    {
        try
        {
            return SaveDocument.Parse(File.ReadAllBytes(path));
        }
        catch (Exception exception)
        {
            SetAside(path, exception);
            return null;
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
