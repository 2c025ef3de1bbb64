namespace CrystalVigil.Engine.Storage;

/// <summary>What one version of a file gave when its record was read.</summary>
/// <param name="Document">The file's keys; none when it is not there, can't be opened or can't be parsed.</param>
/// <param name="Record">None when the file holds no record that can be read.</param>
/// <param name="Changes">What reading the record changed, in the order of the file.</param>
internal sealed record Reading<T>(string Path, SaveDocument? Document, T? Record, List<SaveChange> Changes)
    where T : class
{
    /// <summary>Whether its record is read as written, or with changes that lose nothing.</summary>
    public bool IsWhole => Record != null && Changes.All(change => change.LosesNothing);

    public bool LosesProgress(Func<MemberPath, bool> isProgress) =>
        Changes.Any(change => change.IsDamage && isProgress(change.Member));
}

/// <summary>
/// What a start reads of a file and its backup, what it keeps aside of them and what it tells: a plain function of
/// the two versions as they were read. The save is read unless a change to it loses progress and the backup's
/// progress is whole; a setting that the save can't give is taken from the backup where the backup holds it whole.
/// </summary>
/// <param name="Read">The version whose record is read; none when neither holds one.</param>
/// <param name="Kept">The versions to keep beside the save: each not read as written, or passed over.</param>
/// <param name="Told">A line for the error output for each change, and for a save that is passed over.</param>
/// <param name="IsNewGame">Whether all the progress read is a new record's, as none of the file's could be.</param>
internal sealed record SaveChoice<T>(
    Reading<T>? Read, IReadOnlyList<Reading<T>> Kept, IReadOnlyList<string> Told, bool IsNewGame) where T : class
{
    /// <param name="key">The record's name in the file, which the lines show.</param>
    /// <param name="fresh">A new record, whose values a member takes that the file can't give.</param>
    /// <param name="isProgress">Whether a member holds what only play fills, which a new record lacks.</param>
    public static SaveChoice<T> Of(
        string key, Reading<T> save, Reading<T> backup, T fresh, Func<MemberPath, bool> isProgress)
    {
        MemberPath[] saveGaps = Gaps(save);
        ForgiveOlderGaps(save, backup, Gaps(backup), isProgress);
        ForgiveOlderGaps(backup, save, saveGaps, isProgress);

        Reading<T>[] versions = [save, backup];
        Reading<T>? read = Array.Find(versions, version => version.Record != null && !version.LosesProgress(isProgress))
            ?? Array.Find(versions, version => version.Record != null);
        if (read == save && backup.Record != null)
            TakeSettings(save, backup, isProgress);

        // A backup read only to be compared is not what the player has: nothing of it is told or kept.
        bool isSaveThere = save.Document != null;
        List<string> told =
        [
            .. versions.Where(version => version == read || (version == save && isSaveThere))
                .SelectMany(version => version.Changes.Select(change =>
                    $"{version.Path}: {change.Member.ToString(key)} {change}.")),
        ];
        if (read == backup && isSaveThere)
            told.Add($"{save.Path} is passed over for {backup.Path}, whose progress is whole.");

        Reading<T>[] kept =
            [.. versions.Where(version => version == read ? !version.IsWhole : version == save && isSaveThere)];
        bool isNewGame = read == null || (read.LosesProgress(isProgress)
            && RecordReader.IsAlike(read.Record!, fresh, name => isProgress(MemberPath.Record.Member(name))));
        return new(read, kept, told, isNewGame);
    }

    private static MemberPath[] Gaps(Reading<T> version) =>
        [.. version.Changes.Where(change => change.Kind == SaveChangeKind.Missing).Select(change => change.Member)];

    /// <summary>
    /// A member that both versions lack was added after the file was written, and is no sign of damage; but not in a
    /// file that is no whole text, which may have held it after its end, nor beside a name that the record doesn't
    /// have, which may be it misnamed. With no whole version to compare, a member of the whole record that holds
    /// progress was never added later.
    /// </summary>
    private static void ForgiveOlderGaps(
        Reading<T> version, Reading<T> other, MemberPath[] otherGaps, Func<MemberPath, bool> isProgress)
    {
        if (version.Record == null || version.Document?.IsWholeText != true)
            return;

        bool isCompared = other.Record != null && other.Document?.IsWholeText == true;
        HashSet<MemberPath?> misnamed = [.. version.Changes.Where(change => change.Kind == SaveChangeKind.Unknown)
            .Select(change => change.Member.Parent)];
        version.Changes.RemoveAll(change => change.Kind == SaveChangeKind.Missing
            && (other.Record == null || otherGaps.Any(change.Member.IsWithin))
            && !misnamed.Contains(change.Member.Parent)
            && (isCompared || change.Member.Depth > 1 || !isProgress(change.Member)));
    }

    /// <summary>A setting that the save can't give but the backup holds whole keeps the player's last choice.</summary>
    private static void TakeSettings(Reading<T> save, Reading<T> backup, Func<MemberPath, bool> isProgress)
    {
        for (int index = 0; index < save.Changes.Count; index++)
        {
            SaveChange change = save.Changes[index];
            if (change.IsDamage && change.Member.Depth == 1 && !isProgress(change.Member)
                && !backup.Changes.Any(other => other.Member.IsWithin(change.Member))
                && RecordReader.CopyMember(backup.Record!, save.Record!, change.Member.TopMember!) is { } taken)
            {
                save.Changes[index] = change with { Done = $"it takes the backup's {taken}" };
            }
        }
    }
}
