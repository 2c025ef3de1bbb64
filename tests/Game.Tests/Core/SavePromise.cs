using System.Collections.Concurrent;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace CrystalVigil.Game.Tests.Core;

/// <summary>A clause of the save's promise that a start broke, and how.</summary>
public sealed record Breach(string Clause, string Detail);

/// <summary>
/// Holds a start to the save's promise, deciding each clause from the files and what the start left alone:
/// <list type="number">
/// <item>Each value that the file holds is taken as written, or its change is one line on the error output naming
/// the member; and the file as found is kept beside the save, byte for byte, before anything is written over it.</item>
/// <item>Damage that touches no progress never sends the progress to the backup. Where progress is damaged and the
/// backup holds it whole, the backup is read.</item>
/// <item>Nothing is invented: no entry, piece or value that neither file holds appears in a later save, but for a
/// new save's own values where the file gives none.</item>
/// <item>The title's notice says what happened, and only when something of the file was not read as written.</item>
/// </list>
/// </summary>
public static class SavePromise
{
    public const string Taken = "1, each value taken as written or told in one line";
    public const string Kept = "1, the file as found kept byte for byte";
    public const string Backup = "2, the backup read for damaged progress alone";
    public const string Invented = "3, nothing invented";
    public const string Notice = "4, the notice says what happened";

    private static readonly ConcurrentDictionary<string, Regex> Namings = new();

    /// <summary>Every clause that the start broke.</summary>
    /// <param name="edit">The edit that made the save that the start found.</param>
    /// <param name="before">The values of the save before the edit.</param>
    /// <param name="backup">The values of the backup that lay beside it; none where there was none.</param>
    /// <param name="newSave">The values of a new game's save.</param>
    public static List<Breach> Check(Edit edit, Leaf[] before, Leaf[]? backup, Leaf[] newSave, StartResult result)
    {
        List<Breach> breaches = [];
        foreach (string line in result.Lines.Where(line => line.Contains('\n') || line.Contains('\r')))
            breaches.Add(new(Taken, $"a line is more than one: {Shown(line)}"));

        if (result.Record is not { } record)
        {
            breaches.Add(new(Taken, "no save after the start wrote the record"));
            return breaches;
        }

        Leaf[] read = SaveLeaves.Of(record);
        Leaf[] held = edit.Held;
        Leaf[][] givers = [newSave, backup ?? []];
        var taking = new Taking(read, held, givers);
        bool isBackupRead = backup != null && SaveLeaves.Alike(SaveLeaves.Progress(read), SaveLeaves.Progress(backup));
        bool isReadAsWritten = !isBackupRead && held.All(taking.IsTaken);

        // What was read of the file that was read: the backup's where its progress was.
        Leaf[] source = isBackupRead ? backup! : held;
        Taking sourceTaking = isBackupRead ? new Taking(read, source, givers) : taking;
        string[] untold =
        [
            .. source.Where(leaf => leaf.Path.Length > 0 && !sourceTaking.IsTaken(leaf)
                    && !result.Lines.Any(line => IsTold(line, leaf)))
                .Select(sourceTaking.Describe),
        ];
        if (untold.Length > 0)
            breaches.Add(new(Taken, $"{untold.Length} values changed with no line naming them: {Listed(untold)}"));

        CheckKept(edit.Bytes, isReadAsWritten, result, breaches);

        // Progress that differs from the save before the edit is damaged unless it was read just as the file has it.
        bool isProgressTouched = !SaveLeaves.Alike(SaveLeaves.Progress(held), SaveLeaves.Progress(before));
        bool isProgressReadAsWritten = SaveLeaves.Progress(held).All(taking.IsTaken);
        if (backup != null && HoldsNoMember(edit) && !isBackupRead)
            breaches.Add(new(Backup, "the record holds no member, and yet the whole backup was not read"));
        else if (isBackupRead && !isProgressTouched)
            breaches.Add(new(Backup, "the backup's progress was read, though the edit touched none"));
        else if (backup != null && isProgressTouched && !isProgressReadAsWritten && !isBackupRead)
            breaches.Add(new(Backup, "the progress was not read as written, and yet the whole backup was not read"));

        CheckInvented(read, [held, edit.Holds, backup ?? [], newSave], result.Lines, breaches);
        bool isNewGame = SaveLeaves.Alike(SaveLeaves.Progress(read), SaveLeaves.Progress(newSave))
            && !SaveLeaves.Alike(SaveLeaves.Progress(held), SaveLeaves.Progress(newSave));
        bool mayTell = edit.HasLeftover || (isReadAsWritten && !held.All(new Taking(read, held, givers, false).IsTaken));
        CheckNotice(edit, isBackupRead, isReadAsWritten, mayTell, isNewGame, result, breaches);
        return breaches;
    }

    /// <summary>Starts on every edit, with and without the backup, and tells each breach, grouped by clause.</summary>
    /// <returns>Empty when every start kept the promise.</returns>
    /// <param name="start">Starts on the edit, with the backup or not; by default as the game does.</param>
    public static string Sweep(
        IEnumerable<Edit> edits, bool throughTitle = false, Func<Edit, bool, StartResult>? start = null)
    {
        start ??= (edit, hasBackup) =>
            SaveStart.Run(edit.Bytes, hasBackup ? SaveDamage.Instance.Backup : null, throughTitle);
        SaveDamage damage = SaveDamage.Instance;
        List<(string Clause, string Line)> broken = [];
        int starts = 0;
        foreach (Edit edit in edits)
        {
            foreach (bool hasBackup in (bool[])[false, true])
            {
                StartResult result = start(edit, hasBackup);
                starts++;
                string where = $"{edit}, {(hasBackup ? "with" : "without")} backup";
                foreach (Breach breach in Check(edit, damage.WholeLeaves, hasBackup ? damage.BackupLeaves : null,
                    damage.NewSave, result))
                {
                    broken.Add((breach.Clause, $"{where}: {breach.Detail}"));
                }
            }
        }

        if (broken.Count == 0)
            return "";

        var message = new StringBuilder($"{broken.Count} breaches in {starts} starts.\n");
        foreach (IGrouping<string, (string Clause, string Line)> clause in broken.GroupBy(breach => breach.Clause)
            .OrderBy(clause => clause.Key, StringComparer.Ordinal))
        {
            message.Append($"Clause {clause.Key}: {clause.Count()}\n");
            foreach ((_, string line) in clause)
                message.Append($"  {line}\n");
        }

        return message.ToString();
    }

    /// <summary>
    /// Whether a line tells of a change to the value: it names the member, or one that holds it; for an empty list or
    /// map, one inside it too; and for a member of an entry of values alone, any member of that entry, as the entry
    /// changes whole.
    /// </summary>
    private static bool IsTold(string line, Leaf leaf) =>
        Names(line, leaf.Path, IsEmptyContainer(leaf.Value))
        || (SaveLeaves.IsInEntry(leaf) && Names(line, leaf.Path[..^1], isInsideNamed: true));

    /// <summary>Whether a line names the member at the path, or a member that holds it, and not one inside it.</summary>
    /// <param name="isInsideNamed">Whether a line that names a member inside it names it too, as for an empty list
    /// that a start filled.</param>
    /// <param name="isHolderNamed">Whether a line that names a member that holds it names it too.</param>
    public static bool Names(string line, Step[] path, bool isInsideNamed = false, bool isHolderNamed = true)
    {
        for (int length = path.Length; length > (isHolderNamed ? 0 : path.Length - 1); length--)
        {
            bool inside = isInsideNamed && length == path.Length;
            Regex naming = Namings.GetOrAdd($"{Leaf.Shown(path[..length])}\0{inside}\0" + string.Join('|',
                path[..length].Select(step => step.IsGarbled)), _ => new Regex(Pattern(path[..length], inside)));
            if (naming.IsMatch(line))
                return true;
        }

        return false;
    }

    private static string Pattern(Step[] path, bool isInsideNamed)
    {
        var pattern = new StringBuilder(@"(?<![\w])");
        for (int index = 0; index < path.Length; index++)
        {
            if (index > 0 && path[index].Name != null)
                pattern.Append(@"\.");

            pattern.Append(path[index].Pattern());
        }

        return pattern.Append(isInsideNamed ? @"(?![\w])" : @"(?![\w.\[])").ToString();
    }

    private static void CheckKept(byte[] found, bool isReadAsWritten, StartResult result, List<Breach> breaches)
    {
        if (!Holds(result.AfterRead, found))
            breaches.Add(new(Kept, "once the record was read, no file in the folder held the save as found"));
        else if (!isReadAsWritten && !Holds(result.AfterSaves, found))
            breaches.Add(new(Kept, "the save, not read as written, was found in no file after two saves"));
    }

    /// <summary>
    /// Each value of the record read is one that a file holds at the same place, or a new save's, or one that a line
    /// tells its member was given. An entry of a list of values alone is one that a file holds, whole, but for values
    /// that the save or its backup holds under a member that a line names itself, as a worn piece that is told taken
    /// off goes into the bag, and numbers that a line names the very member of. A line that names only the entry, or
    /// what holds it, such as one that tells the entry dropped, lets no value of another entry stand in its place.
    /// </summary>
    /// <param name="sources">The save, the values that it holds in part, the backup, and a new save, last.</param>
    private static void CheckInvented(Leaf[] read, Leaf[][] sources, IReadOnlyList<string> lines, List<Breach> breaches)
    {
        var sourceEntries = sources.Select((source, index) => (Entries: EntryValues(source), Told: index == sources.Length - 1
            ? []
            : source.Where(leaf => leaf.Path.Length > 0
                && lines.Any(line => Names(line, leaf.Path, isHolderNamed: false))).ToArray())).ToArray();
        bool IsFound((Step[] Path, Dictionary<string, JsonNode?> Values) entry, string list) => sourceEntries.Any(source =>
            source.Entries[list].Any(other => entry.Values.All(member =>
                (other.Values.TryGetValue(member.Key, out JsonNode? value) && SaveLeaves.Same(value, member.Value))
                || source.Told.Any(told => SaveLeaves.Same(told.Value, member.Value))
                || (IsNumber(value) && IsNumber(member.Value)
                    && lines.Any(line => Names(line, [.. entry.Path, new Step(member.Key)], isHolderNamed: false))))));
        string[] inventedEntries =
        [
            .. EntryValues(read).SelectMany(list => list.Where(entry => !IsFound(entry, list.Key))
                .Select(entry => $"{list.Key} {{{string.Join(", ", entry.Values
                    .OrderBy(member => member.Key, StringComparer.Ordinal)
                    .Select(member => $"{member.Key}: {SaveLeaves.Text(member.Value)}"))}}}")),
        ];

        // A value that a line tells was brought within what its member can hold is a change, told as such.
        HashSet<string> inEntries = [.. SaveLeaves.InFlatEntries(read).Select(leaf => leaf.Member)];
        ILookup<string, Leaf>[] sourceValues = [.. sources.Select(source => source.ToLookup(leaf => leaf.Generalized))];
        string[] inventedValues =
        [
            .. read.Where(leaf => !inEntries.Contains(leaf.Member) && !IsEmptyContainer(leaf.Value)
                    && !sourceValues.Any(source => source[leaf.Generalized].Any(other => SaveLeaves.Same(other.Value, leaf.Value)))
                    && !lines.Any(line => Names(line, leaf.Path)))
                .Select(leaf => $"{leaf.Member} = {SaveLeaves.Text(leaf.Value)}"),
        ];
        string[] invented = [.. inventedEntries, .. inventedValues];
        if (invented.Length > 0)
            breaches.Add(new(Invented, $"{invented.Length} found in neither file: {Listed(invented)}"));
    }

    /// <summary>The entries of lists of values alone, by their list's path with the indices made alike.</summary>
    private static ILookup<string, (Step[] Path, Dictionary<string, JsonNode?> Values)> EntryValues(Leaf[] leaves) =>
        SaveLeaves.InFlatEntries(leaves).GroupBy(leaf => Leaf.Shown(leaf.Path[..^1])).ToLookup(
            entry => entry.First().Generalized[..entry.First().Generalized.LastIndexOf('.')],
            entry => (entry.First().Path[..^1], entry.ToDictionary(leaf => leaf.Path[^1].Name!, leaf => leaf.Value)));

    private static bool IsNumber(JsonNode? value) => value?.GetValueKind() == System.Text.Json.JsonValueKind.Number;

    /// <param name="mayTell">Whether the title may tell of the file though every value was read: it holds more than
    /// its values, or members that it lacks were filled.</param>
    private static void CheckNotice(Edit edit, bool isBackupRead, bool isReadAsWritten, bool mayTell, bool isNewGame,
        StartResult result, List<Breach> breaches)
    {
        Told outcome = result.Outcome;
        string told = outcome.ToString();
        if (HoldsNoMember(edit) && !isBackupRead)
        {
            if (outcome.IsWhole || outcome.Read != null)
                breaches.Add(new(Notice, $"the record holds no member, and the title tells {told}"));

            return;
        }

        if (isReadAsWritten && outcome.IsWhole)
            return;

        if (isReadAsWritten && !mayTell)
        {
            breaches.Add(new(Notice, $"every value was read as written, and yet the title tells {told}"));
            return;
        }

        if (outcome.IsWhole)
        {
            breaches.Add(new(Notice, isBackupRead ? "the backup was read, and the title tells nothing"
                : "the save was not read as written, and the title tells nothing"));
            return;
        }

        string? read = outcome.Read;
        string? wrong = (isBackupRead, isNewGame) switch
        {
            (true, _) when !(outcome.IsBackupRead && read == SaveStart.BackupName) => "the backup was read",
            (false, true) when read != null => "a new game was started",
            (false, false) when !(read == SaveStart.SaveName && outcome.IsReadInPart && !outcome.IsBackupRead) =>
                "the save was read in part",
            _ => null,
        };
        if (wrong != null)
            breaches.Add(new(Notice, $"{wrong}, and the title tells {told}"));

        bool isKeptTold = outcome.Kept.Any(kept => result.AfterRead.Any(file =>
            file.Name == kept && file.LinkTarget == null && file.Bytes.AsSpan().SequenceEqual(edit.Bytes)));
        if (!isReadAsWritten && !isKeptTold)
            breaches.Add(new(Notice, $"the title names no file that holds the save as found: {told}"));
    }

    /// <summary>Whether the file holds a record with no member in it, or something else where the record belongs.</summary>
    private static bool HoldsNoMember(Edit edit) => !edit.HasLeftover && edit.Held.All(leaf => leaf.Path.Length == 0);

    /// <summary>An empty list or map invents nothing: what it lost is told under the first clause.</summary>
    private static bool IsEmptyContainer(JsonNode? value) => value is JsonObject or JsonArray;

    private static bool Holds(IReadOnlyList<FolderFile> folder, byte[] found) =>
        folder.Any(file => file.LinkTarget == null && file.Bytes.AsSpan().SequenceEqual(found));

    private static string Shown(string line) => line.Replace("\n", "\\n").Replace("\r", "\\r");

    private static string Listed(string[] items) =>
        items.Length <= 4 ? string.Join("; ", items) : string.Join("; ", items[..4]) + $"; and {items.Length - 4} more";

    /// <summary>What a start made of each value that a file holds.</summary>
    /// <param name="read">The values of the record that the start read.</param>
    /// <param name="file">The values of the file.</param>
    /// <param name="givers">The files whose values may fill what a file lacks: a new save, and the backup.</param>
    /// <param name="isFillTaken">Whether a map or record written empty counts as taken where it was filled.</param>
    private sealed class Taking(Leaf[] read, Leaf[] file, Leaf[][] givers, bool isFillTaken = true)
    {
        private readonly Dictionary<string, Leaf> _readByPath = SaveLeaves.ByPath(read);
        private readonly ILookup<string, string> _readEntries =
            EntriesOf(read).ToLookup(entry => entry.List, entry => entry.Text);
        private readonly ILookup<string, Leaf> _readInLists = read
            .Where(leaf => leaf.Path.Length > 0 && leaf.Path[^1].Name == null)
            .ToLookup(leaf => Leaf.Shown(leaf.Path[..^1]));
        private readonly Dictionary<string, Leaf>[] _givers = [.. givers.Select(SaveLeaves.ByPath)];
        private readonly Dictionary<string, string> _fileEntries =
            EntriesOf(file).ToDictionary(entry => entry.Entry, entry => entry.Text);

        /// <summary>
        /// Whether the value was read as the file has it. An entry of a list counts wherever it now stands in its
        /// list, as an entry dropped before it moves it up, and an entry of values alone counts only whole. A
        /// member written as an empty map counts where the start gave it only what a file that lacks its members
        /// gets; a list filled with entries that it lacks does not.
        /// </summary>
        public bool IsTaken(Leaf leaf)
        {
            if (leaf.Path.Length == 0)
                return false;

            if (isFillTaken && leaf.Value is JsonObject && leaf.Path[^1].Name != null
                && !_readByPath.ContainsKey(leaf.Member))
            {
                string inside = leaf.Member;
                Leaf[] filled = [.. read.Where(other => other.Member.StartsWith(inside, StringComparison.Ordinal)
                    && other.Member.Length > inside.Length && other.Member[inside.Length] is '.')];
                return filled.Length > 0 && filled.All(other => _givers.Any(giver =>
                    giver.TryGetValue(other.Member, out Leaf? given) && SaveLeaves.Same(given.Value, other.Value)));
            }

            if (leaf.Path.Length >= 2 && leaf.Path[^1].Name != null && leaf.Path[^2].Name == null)
            {
                if (_fileEntries.TryGetValue(Leaf.Shown(leaf.Path[..^1]), out string? text))
                    return _readEntries[Leaf.Shown(leaf.Path[..^2])].Contains(text);
            }

            if (leaf.Path[^1].Name == null)
                return _readInLists[Leaf.Shown(leaf.Path[..^1])].Any(other => SaveLeaves.Same(other.Value, leaf.Value));

            return _readByPath.TryGetValue(leaf.Member, out Leaf? taken) && SaveLeaves.Same(taken.Value, leaf.Value);
        }

        public string Describe(Leaf leaf) => $"{leaf.Member} = {SaveLeaves.Text(leaf.Value)} read as "
            + (_readByPath.TryGetValue(leaf.Member, out Leaf? taken) ? SaveLeaves.Text(taken.Value) : "nothing");
    }

    /// <summary>Each entry of values alone: its own path, its list's, and its values as one text.</summary>
    private static IEnumerable<(string Entry, string List, string Text)> EntriesOf(Leaf[] leaves) =>
        SaveLeaves.InFlatEntries(leaves).GroupBy(leaf => Leaf.Shown(leaf.Path[..^1])).Select(entry => (entry.Key,
            Leaf.Shown(entry.First().Path[..^2]),
            string.Join(", ", entry.Select(leaf => $"{leaf.Path[^1]}: {SaveLeaves.Text(leaf.Value)}").Order())));
}
