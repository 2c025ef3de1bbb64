namespace CrystalVigil.Engine.Storage;

/// <summary>
/// Records stored by key in JSON files in the host's save folder, each beside its backup, the file before the last
/// write. Once a write has replaced a file that was read whole, a kill at any moment leaves a whole save and, unless a
/// backup stands there that can't be opened, a whole backup. A file that was read in part never becomes the backup:
/// it is kept beside the save under the same kind of name as soon as it is read, and one that can't be parsed is set
/// aside. A file that can't be opened at all is left as it is, and nothing is written in its place. Failures are
/// logged, not thrown.
/// </summary>
public sealed class SaveStore(World world)
{
    private const string BackupEnding = ".backup";
    private const string DraftEnding = ".new";

    /// <summary>The save's second name on its way to becoming the backup.</summary>
    private const string OutgoingEnding = ".old";
    private const string SetAsideEnding = ".unusable";

    /// <summary>How each version of a file that is not whole stands, by its path; a whole one has no entry.</summary>
    private readonly Dictionary<string, Version> _versions = [];

    /// <summary>Each file as it was last read or written.</summary>
    private readonly Dictionary<string, Opened> _files = [];

    private enum Standing
    {
        /// <summary>It can't be parsed. It is moved aside at the first chance, and until then not read again.</summary>
        Unusable,

        /// <summary>It was read in part, or passed over: it is kept aside, and never becomes the backup.</summary>
        ReadInPart,

        /// <summary>It was read in part, and already has its second name beside the save.</summary>
        KeptAside,

        /// <summary>It is there but can't be opened, or is a folder: its content was never read, so it stays.</summary>
        Unopened,
    }

    /// <summary>Whether the file, or its backup, is there, even as something that can't be read.</summary>
    public bool Exists(string file) => VersionsOf(file).Any(Path.Exists);

    /// <summary>
    /// Stores a record beside the file's other keys, as they were read. The file as it was becomes the backup,
    /// unless it was read in part or the backup is there but can't be opened.
    /// </summary>
    /// <returns>False when the write failed, which leaves the save as it was.</returns>
    public bool Save<T>(string file, string key, T record) where T : class
    {
        string main = PathOf(file);
        try
        {
            if (!_files.TryGetValue(file, out Opened? opened))
                _files[file] = opened = new Opened(ReadNewest(file) ?? new SaveDocument());

            // What can't be parsed goes first, so that it is known what stands where the new save will go.
            SetAsideUnusable(file);
            if (IsUnopened(main))
                throw new IOException($"{main} could not be read, so nothing is written over it");

            // A backup that can't be opened may hold the only progress, so no new game is saved beside it; beside
            // a save that was read, it is merely left where it is.
            if (IsUnopened(main + BackupEnding) && !File.Exists(main))
                throw new IOException($"{main}{BackupEnding} could not be read, so no new save takes its place");

            opened.Document.Set(key, record);
            KeepAside(file);
            Write(main, opened.Document);
            foreach (string path in VersionsOf(file).Where(path => !IsUnopened(path)))
                _versions.Remove(path);

            opened.ReadFrom = null;
            return true;
        }
        catch (Exception exception)
        {
            world.Log.Failure($"{main} could not be written: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Fills a record from the file or its backup. Each member is read on its own: one that the stored record lacks,
    /// or whose value can't be read, takes the value that <paramref name="record"/> has, and an entry of a list or a
    /// map that can't be read is dropped; <paramref name="check"/> then mends the rest on a trial copy, telling each
    /// change. Every change is logged. When a change that loses something touches a member that
    /// <paramref name="isProgress"/> names, the backup's record is read instead if it holds all such members whole.
    /// </summary>
    /// <returns>False, with the record untouched, when neither file holds a record.</returns>
    public bool LoadInto<T>(
        string file, string key, T record, Func<string, bool> isProgress, Action<T, Action<SaveChange>> check)
        where T : class
    {
        List<Reading<T>> readings = [];
        foreach (string path in VersionsOf(file))
        {
            if (Read(path, key, record, check) is not { } reading)
                continue;

            readings.Add(reading);
            if (reading is { Record: not null, Changes.Count: 0 })
                break;
        }

        // A version that was not needed is still one that a write would replace, so it must be one that opens.
        foreach (string path in VersionsOf(file).Where(path => readings.All(reading => reading.Path != path)))
            _ = CanRead(path);

        List<string> kept =
        [
            .. VersionsOf(file).Where(path => StandingOf(path) == Standing.Unusable).Select(path => AsideNameOf(path)!),
        ];
        world.Log.Guard(() => SetAsideUnusable(file));
        ForgiveWhatNoOtherHolds(readings, isProgress);

        Reading<T>? first = readings.FirstOrDefault();
        Reading<T>? chosen = readings.Find(reading => reading.Record != null && !reading.LosesProgress(isProgress))
            ?? readings.Find(reading => reading.Record != null);
        if (chosen != null && chosen == first && readings.ElementAtOrDefault(1) is { Record: not null } backup)
            TakeSettingsFromBackup(chosen, backup, isProgress);

        // A version read only to be compared is not used, and tells nothing of what the player has.
        foreach (Reading<T> reading in readings.Where(reading => reading.Record != null
            && (reading == chosen || reading == first)))
        {
            foreach (SaveChange change in reading.Changes)
            {
                string member = change.Member.Length == 0 ? key : $"{key}.{change.Member}";
                world.Log.Failure($"{reading.Path}: {member} {change}.");
            }
        }

        if (first != null && chosen != null && chosen != first)
            world.Log.Failure($"{first.Path} is passed over for {chosen.Path}, whose progress is whole.");

        // A version read only to be compared stays as it is, whatever it lacks: it is not what the player has.
        string[] readInPart =
        [
            .. readings.Where(reading => (reading == chosen && reading.Changes.Count > 0)
                || (reading == first && reading != chosen)).Select(reading => reading.Path),
        ];
        Array.ForEach(readInPart, MarkReadInPart);
        world.Log.Guard(() => KeepAside(file));
        kept.AddRange(readInPart.Select(path => AsideNameOf(path)!));

        var opened = new Opened((chosen ?? first)?.Document ?? new SaveDocument()) { ReadFrom = chosen?.Path };
        string main = PathOf(file);
        string[] blocking =
            [.. VersionsOf(file).Where(path => IsUnopened(path) && (path == main || !File.Exists(main)))];
        opened.Outcome = new SaveOutcome(chosen?.Path, chosen != null && chosen.Path != main,
            chosen != null && readInPart.Contains(chosen.Path), [.. kept.Where(Path.Exists)], blocking);
        _files[file] = opened;
        if (chosen?.Record is not { } loaded)
            return false;

        RecordFormat.Copy(loaded, record);
        return true;
    }

    /// <summary>
    /// Tells the store that the record read from the file has been mended since, so that the file as read is kept
    /// beside the save before the next write.
    /// </summary>
    public void Mended(string file)
    {
        if (_files.GetValueOrDefault(file) is not { ReadFrom: { } path } opened || AsideNameOf(path) != null)
            return;

        MarkReadInPart(path);
        world.Log.Guard(() => KeepAside(file));
        string kept = AsideNameOf(path)!;
        opened.Outcome = opened.Outcome with
        {
            IsReadInPart = true,
            Kept = Path.Exists(kept) ? [.. opened.Outcome.Kept, kept] : opened.Outcome.Kept,
        };
    }

    /// <summary>How the file was found when it was last read; as whole when it has not been read.</summary>
    public SaveOutcome Outcome(string file) => _files.GetValueOrDefault(file)?.Outcome ?? SaveOutcome.Whole;

    private string PathOf(string file) => Path.Combine(world.Host.SaveFolder, file);

    private string[] VersionsOf(string file) => [PathOf(file), PathOf(file) + BackupEnding];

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
        if (File.Exists(path) && !_versions.ContainsKey(path) && !IsUnopened(path + BackupEnding))
        {
            string outgoing = path + OutgoingEnding;
            File.Delete(outgoing);
            FileLinks.Link(path, outgoing);
            File.Move(outgoing, path + BackupEnding, overwrite: true);
        }

        File.Move(draft, path, overwrite: true);
        FileLinks.SyncFolder(folder);
    }

    /// <summary>The first version of the file that can be parsed.</summary>
    private SaveDocument? ReadNewest(string file)
    {
        foreach (string path in VersionsOf(file).Where(path => StandingOf(path) != Standing.Unusable))
        {
            if (Parse(path) is { } document)
                return document;
        }

        return null;
    }

    /// <returns>None when the file can't be read, or its key holds no record at all: it is then set aside.</returns>
    private Reading<T>? Read<T>(string path, string key, T defaults, Action<T, Action<SaveChange>> check)
        where T : class
    {
        if (StandingOf(path) == Standing.Unusable || Parse(path) is not { } document)
            return null;

        var reading = new Reading<T>(path, document);
        try
        {
            if (document.Find(key, reading.Changes.Add) is { } stored)
            {
                T trial = RecordFormat.FromJson(stored, defaults, reading.Changes.Add);
                check(trial, reading.Changes.Add);
                reading.Record = trial;

                // A cut is told where it cost something: a part of the record, or members that stood after it.
                if (document.IsCut && (document.IsCutInside(key) || reading.Changes.Count > 0))
                    reading.Changes.Insert(0, SaveDocument.CutShort);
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
        if (!CanRead(path))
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
    private bool CanRead(string path)
    {
        if (StandingOf(path) == Standing.Unopened)
            return false;

        if (Directory.Exists(path))
        {
            LeaveUnopened(path, "it is a folder, not a file");
            return false;
        }

        try
        {
            // Some files open, and then fail every read.
            using FileStream stream = File.OpenRead(path);
            _ = stream.Read(stackalloc byte[1]);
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

    private void LeaveUnopened(string path, string why)
    {
        world.Log.Failure($"{path} can't be read ({why.TrimEnd('.')}). It is left as it is, and nothing is saved over "
            + "it while it stands there.");
        _versions[path] = new Version(Standing.Unopened);
    }

    private bool IsUnopened(string path) => StandingOf(path) == Standing.Unopened && Path.Exists(path);

    private Standing? StandingOf(string path) => _versions.GetValueOrDefault(path)?.Standing;

    /// <summary>The name that a version is given, or will be, beside the save; none when it stays as it is.</summary>
    private string? AsideNameOf(string path) => _versions.GetValueOrDefault(path)?.AsideName;

    /// <summary>
    /// A member that a reading lacks, where no other version that was read holds it, was added after the file was
    /// written: it takes a new record's value as a matter of course, and is no sign of damage. A file cut short
    /// lacks what followed the cut, so its gaps are never taken for that. Without a whole version to compare, a
    /// member of the whole record that holds progress was never added later: its absence would make a new game.
    /// </summary>
    private static void ForgiveWhatNoOtherHolds<T>(List<Reading<T>> readings, Func<string, bool> isProgress)
        where T : class
    {
        Reading<T>[] records = [.. readings.Where(reading => reading.Record != null)];
        Dictionary<Reading<T>, string[]> lacking = records.ToDictionary(reading => reading, reading =>
            reading.Changes.Where(change => change.Kind == SaveChangeKind.Missing).Select(change => change.Member)
                .ToArray());
        foreach (Reading<T> reading in records.Where(reading => !reading.Document.IsCut))
        {
            Reading<T>[] others = [.. records.Where(other => other != reading)];
            bool isCompared = others.Any(other => !other.Document.IsCut);
            reading.Changes.RemoveAll(change => change.Kind == SaveChangeKind.Missing
                && others.All(other => lacking[other].Any(gap => IsWithin(change.Member, gap)))
                && (isCompared || change.Member.IndexOfAny(['.', '[']) >= 0 || !isProgress(change.Member)));
        }
    }

    /// <summary>
    /// A member of the whole record that is no progress and that the file can't give, but the backup holds as it
    /// should be, takes the backup's value rather than its default: a setting is kept as the player last chose it.
    /// </summary>
    private static void TakeSettingsFromBackup<T>(Reading<T> main, Reading<T> backup, Func<string, bool> isProgress)
        where T : class
    {
        for (int index = 0; index < main.Changes.Count; index++)
        {
            SaveChange change = main.Changes[index];
            if (change.Member.Length == 0 || change.LosesNothing || change.Member.IndexOfAny(['.', '[']) >= 0
                || isProgress(change.Member)
                || backup.Changes.Any(other => IsWithin(other.Member, change.Member))
                || RecordFormat.CopyMember(backup.Record!, main.Record!, change.Member) is not { } taken)
            {
                continue;
            }

            main.Changes[index] = change with { Done = $"it takes the backup's {taken}" };
        }
    }

    /// <summary>Whether a member's path is that of another member or of something inside it.</summary>
    private static bool IsWithin(string member, string other) =>
        member == other
        || (member.StartsWith(other, StringComparison.Ordinal) && member[other.Length] is '.' or '[');

    private void SetAside(string path, Exception exception)
    {
        world.Log.Failure($"{path} can't be used and is set aside: {exception.Message}");
        _versions[path] = new Version(Standing.Unusable) { AsideName = FreeSetAsideName(path) };
    }

    private void MarkReadInPart(string path) =>
        _versions[path] = new Version(Standing.ReadInPart) { AsideName = AsideNameOf(path) ?? FreeSetAsideName(path) };

    private void SetAsideUnusable(string file)
    {
        foreach (string path in VersionsOf(file).Where(path => StandingOf(path) == Standing.Unusable))
        {
            if (File.Exists(path))
                File.Move(path, FreeName(path));

            _versions.Remove(path);
        }
    }

    /// <summary>
    /// Keeps a copy of each version that was read in part beside the save, which outlasts the next writes: under the
    /// name that an earlier start gave the same file, as it was never written since, or else a free one.
    /// </summary>
    private void KeepAside(string file)
    {
        foreach (string path in VersionsOf(file).Where(path => StandingOf(path) == Standing.ReadInPart))
        {
            if (!File.Exists(path))
                continue;

            Version version = _versions[path];
            if (KeptBefore(path) is { } before)
            {
                version.AsideName = before;
            }
            else
            {
                // A copy, not a second name, as an editor may yet write the save in place.
                FileLinks.Copy(path, FreeName(path));
            }

            version.Standing = Standing.KeptAside;
            world.Log.Failure($"{path} is kept as it was read, as {version.AsideName}.");
        }
    }

    /// <summary>A name beside the save that already holds the file just as it is; none if there is none.</summary>
    private static string? KeptBefore(string path)
    {
        long length = new FileInfo(path).Length;
        byte[]? content = null;
        for (int number = 1; Path.Exists(path + SetAsideEnding + number); number++)
        {
            var kept = new FileInfo(path + SetAsideEnding + number);
            if (!kept.Exists || kept.Length != length)
                continue;

            content ??= File.ReadAllBytes(path);
            if (content.AsSpan().SequenceEqual(File.ReadAllBytes(kept.FullName)))
                return kept.FullName;
        }

        return null;
    }

    /// <summary>The name that the version was promised beside the save, or the next free one if it is taken.</summary>
    private string FreeName(string path)
    {
        Version version = _versions[path];
        if (version.AsideName == null || Path.Exists(version.AsideName))
            version.AsideName = FreeSetAsideName(path);

        return version.AsideName;
    }

    private static string FreeSetAsideName(string path)
    {
        int number = 1;
        while (Path.Exists(path + SetAsideEnding + number))
            number++;

        return path + SetAsideEnding + number;
    }

    private sealed class Version(Standing standing)
    {
        public Standing Standing { get; set; } = standing;
        public string? AsideName { get; set; }
    }

    /// <summary>A file's keys as last read or written, and what of it was found.</summary>
    private sealed class Opened(SaveDocument document)
    {
        /// <summary>What each key held when it was read, with the records written since.</summary>
        public SaveDocument Document { get; } = document;

        /// <summary>The version that its record came from; none once it has been written.</summary>
        public string? ReadFrom { get; set; }

        public SaveOutcome Outcome { get; set; } = SaveOutcome.Whole;
    }

    private sealed class Reading<T>(string path, SaveDocument document) where T : class
    {
        public string Path { get; } = path;
        public SaveDocument Document { get; } = document;

        /// <summary>None when the file lacks the key.</summary>
        public T? Record { get; set; }

        public List<SaveChange> Changes { get; } = [];

        /// <summary>A change that loses something of the progress, or of the whole record, which holds it.</summary>
        public bool LosesProgress(Func<string, bool> isProgress) =>
            Changes.Any(change => !change.LosesNothing
                && (isProgress(change.Member) || change is { Member: "", Kind: SaveChangeKind.Unreadable }));
    }
}
