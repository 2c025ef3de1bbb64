using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CrystalVigil.Game.Tests.Core;

/// <summary>One edit of the whole save: the file that it leaves, and what that file holds.</summary>
/// <param name="Kind">What sort of edit, such as "cut" or "value: null".</param>
/// <param name="Member">The member that it touches, as lines write its path; empty where it touches none.</param>
/// <param name="Offset">The byte of the whole save at which it is made.</param>
/// <param name="Bytes">The file that it leaves.</param>
/// <param name="Held">Each value that the file holds whole and can be read as, by its path.</param>
/// <param name="Holds">
/// The values that the file holds in a form that a start may yet take as theirs besides those held: under the name
/// that was changed, or cut at their very end.
/// </param>
/// <param name="HasLeftover">Whether the file holds more than its values, such as stray text after the end, a cut or
/// a name that the game doesn't know, which a start may tell even when it reads every value.</param>
public sealed record Edit(
    string Kind, string Member, int Offset, byte[] Bytes, Leaf[] Held, Leaf[] Holds, bool HasLeftover = false)
{
    public override string ToString() => Member.Length == 0
        ? $"{Kind} (byte {Offset})"
        : $"{Kind} at {Member} (byte {Offset})";
}

/// <summary>
/// A whole save that holds one of each member, with at least two entries in each list and map, the save before it
/// as its backup, and every single edit of each kind that can be made to the save.
/// </summary>
public sealed class SaveDamage
{
    /// <summary>What each of a value's edits writes in its place.</summary>
    public static readonly (string Kind, string Text)[] Replacements =
    [
        ("null", "null"), ("a string", "\"text\""), ("a number", "7"), ("a truth value", "true"), ("an array", "[]"),
        ("an object", "{}"), ("a fraction", "0.5"), ("a fraction too small to tell from nothing", "1e-30"),
        ("a number beyond its range", "1e40"), ("text with a line break", "\"two\\nlines\""),
    ];

    private static readonly Lazy<SaveDamage> Made = new(() => new SaveDamage());

    private readonly List<Spot> _spots = [];

    private SaveDamage()
    {
        Whole = SaveStart.Written(Fill);
        Backup = SaveStart.Written(record =>
        {
            Fill(record);
            PlayCharacterData character = record.playCharacterDataList[0];
            character.hasTotalGem = 98_000;
            character.unlockTrophyData.RemoveAt(1);
        });
        NewSave = SaveLeaves.Of(JsonNode.Parse(SaveStart.Written(_ => { }))!["PlayerData"]);
        WholeLeaves = SaveLeaves.Of(Record(Whole));
        BackupLeaves = SaveLeaves.Of(Record(Backup));
        Index();
    }

    public static SaveDamage Instance => Made.Value;

    /// <summary>The save as the game writes it.</summary>
    public byte[] Whole { get; }

    /// <summary>The save before it: fewer gems and trophies.</summary>
    public byte[] Backup { get; }

    public Leaf[] WholeLeaves { get; }
    public Leaf[] BackupLeaves { get; }

    /// <summary>The values of a new game's save.</summary>
    public Leaf[] NewSave { get; }

    /// <summary>Every edit of every kind.</summary>
    public IEnumerable<Edit> All() => Cuts().Concat(Names()).Concat(StrayText()).Concat(Values()).Concat(LosingNothing());

    /// <summary>The save cut short at each of its bytes.</summary>
    public IEnumerable<Edit> Cuts()
    {
        Spot[] leaves = [.. _spots.Where(spot => spot.IsLeaf)];
        for (int length = 0; length < Whole.Length; length++)
        {
            Leaf[] held = [.. leaves.Where(spot => spot.IsNumber ? spot.End < length : spot.End <= length)
                .Select(spot => spot.Leaf!)];
            Leaf[] holds = [.. leaves.Where(spot => spot.End <= length).Select(spot => spot.Leaf!)];
            string member = _spots.LastOrDefault(spot => spot.Start < length && spot.Path.Length > 0)?.Member ?? "";
            yield return new Edit("cut", member, length, Whole[..length], held, holds, HasLeftover: true);
        }
    }

    /// <summary>Each member's name changed by its case, a letter more, a letter less, a bad byte or a line break.</summary>
    public IEnumerable<Edit> Names()
    {
        foreach (Spot spot in _spots.Where(spot => spot.KeyStart >= 0 && spot.Path.Length > 0))
        {
            string name = spot.Path[^1].Name!;
            int middle = name.Length / 2;
            (string Kind, string? Name, byte[]? Bytes)[] changes =
            [
                ("name: its case", char.IsLower(name[0]) ? char.ToUpperInvariant(name[0]) + name[1..]
                    : char.ToLowerInvariant(name[0]) + name[1..], null),
                ("name: a letter more", name + "s", null),
                ("name: a letter less", name.Length > 1 ? name[..^1] : null, null),
                ("name: a bad byte", name[..middle] + '\uFFFD' + name[(middle + 1)..],
                    [.. Encoding.UTF8.GetBytes(name[..middle]), 0xFF, .. Encoding.UTF8.GetBytes(name[(middle + 1)..])]),
                ("name: a line break", name[..middle] + '\n' + name[middle..],
                    Encoding.UTF8.GetBytes(name[..middle] + "\\n" + name[middle..])),
            ];
            foreach ((string kind, string? renamed, byte[]? bytes) in changes)
            {
                if (renamed == null || renamed == name || Renamed(spot, renamed) is not { } held)
                    continue;

                byte[] file = [.. Whole[..(spot.KeyStart + 1)], .. bytes ?? Encoding.UTF8.GetBytes(renamed),
                    .. Whole[(spot.KeyEnd - 1)..]];
                Leaf[] leaves = SaveLeaves.Of(held);
                yield return new Edit(kind, spot.Member, spot.KeyStart, file, leaves, WholeLeaves, HasLeftover: true);
            }
        }
    }

    /// <summary>Stray text after the end of a whole save.</summary>
    public IEnumerable<Edit> StrayText() =>
        ((string[])["}", "]", "word"]).Select(text => new Edit($"stray text: {text}", "", Whole.Length,
            [.. Whole, .. Encoding.UTF8.GetBytes(text)], WholeLeaves, WholeLeaves, HasLeftover: true));

    /// <summary>
    /// Each value, the record's own and every list's and map's too, written as each of the replacements, and each
    /// text written with a byte that is no text, in UTF-8 and in UTF-16.
    /// </summary>
    public IEnumerable<Edit> Values()
    {
        foreach (Spot spot in _spots)
        {
            string written = Encoding.UTF8.GetString(Whole[spot.Start..spot.End]);
            foreach ((string kind, string text) in Replacements)
            {
                if (text == written)
                    continue;

                JsonNode? held = Replaced(spot, JsonNode.Parse(text));
                byte[] file = [.. Whole[..spot.Start], .. Encoding.UTF8.GetBytes(text), .. Whole[spot.End..]];
                Leaf[] leaves = SaveLeaves.Of(held);
                yield return new Edit($"value: {kind}", spot.Member, spot.Start, file, leaves, leaves);
            }

            if (spot.IsLeaf && spot.Leaf!.Value?.GetValueKind() == JsonValueKind.String && spot.End - spot.Start > 2)
            {
                string value = spot.Leaf.Value.GetValue<string>();
                byte[] badByte = [.. Whole];
                badByte[spot.Start + 1] = 0xFF;
                Leaf[] garbled = SaveLeaves.Of(Replaced(spot, JsonValue.Create('\uDCFF' + value[1..])));
                yield return new Edit("value: a byte that is no text", spot.Member, spot.Start + 1, badByte, garbled,
                    garbled);

                byte[] wide = [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(Whole))];
                (wide[2 + (2 * (spot.Start + 1))], wide[3 + (2 * (spot.Start + 1))]) = (0x00, 0xD8);
                Leaf[] lone = SaveLeaves.Of(Replaced(spot, JsonValue.Create('\uD800' + value[1..])));
                yield return new Edit("value: half a surrogate pair in UTF-16", spot.Member, spot.Start + 1, wide,
                    lone, lone);
            }
        }
    }

    /// <summary>
    /// Each edit that loses nothing: whitespace, comments, trailing commas, every encoding, quotes around each
    /// number and truth value, each number in other forms, zero bytes after the end, and the tidier forms of what the
    /// game writes.
    /// </summary>
    public IEnumerable<Edit> LosingNothing()
    {
        string text = Encoding.UTF8.GetString(Whole);
        Edit Alike(string kind, string member, int offset, byte[] bytes) =>
            new(kind, member, offset, bytes, WholeLeaves, WholeLeaves);

        yield return Alike("whitespace: none", "", 0,
            Encoding.UTF8.GetBytes(JsonNode.Parse(text)!.ToJsonString(new JsonSerializerOptions())));
        yield return Alike("whitespace: tabs and CRLF", "", 0,
            Encoding.UTF8.GetBytes(text.Replace("  ", "\t").Replace("\n", "\r\n") + "\r\n"));
        yield return Alike("comment: a line comment", "", 0,
            Encoding.UTF8.GetBytes("// a save\n" + text.Replace(",\n", ", // more\n")));
        yield return Alike("comment: a block comment", "", 0,
            Encoding.UTF8.GetBytes("/* a save */" + text.Replace(":", ": /* a value */")));
        yield return Alike("trailing commas", "", 0, TrailingCommas());
        yield return Alike("zero bytes after the end", "", Whole.Length, [.. Whole, 0, 0, 0]);

        (string Kind, Encoding Encoding)[] encodings =
        [
            ("UTF-8", new UTF8Encoding(false)), ("UTF-16 little-endian", new UnicodeEncoding(false, false)),
            ("UTF-16 big-endian", new UnicodeEncoding(true, false)), ("UTF-32 little-endian", new UTF32Encoding(false, false)),
            ("UTF-32 big-endian", new UTF32Encoding(true, false)),
        ];
        foreach ((string kind, Encoding encoding) in encodings)
        {
            byte[] mark = kind switch
            {
                "UTF-8" => [0xEF, 0xBB, 0xBF],
                "UTF-16 little-endian" => [0xFF, 0xFE],
                "UTF-16 big-endian" => [0xFE, 0xFF],
                "UTF-32 little-endian" => [0xFF, 0xFE, 0x00, 0x00],
                _ => [0x00, 0x00, 0xFE, 0xFF],
            };
            yield return Alike($"encoding: {kind} with its mark", "", 0, [.. mark, .. encoding.GetBytes(text)]);
            yield return Alike($"encoding: {kind} with no mark", "", 0, encoding.GetBytes(text));
        }

        foreach (Spot spot in _spots.Where(spot => spot.IsLeaf && spot.Leaf!.Value is { } value
            && value.GetValueKind() is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False))
        {
            yield return Alike("quotes", spot.Member, spot.Start,
                [.. Whole[..spot.Start], (byte)'"', .. Whole[spot.Start..spot.End], (byte)'"', .. Whole[spot.End..]]);
        }

        foreach (Spot spot in _spots.Where(spot => spot.IsLeaf && spot.IsNumber))
        {
            string number = Encoding.UTF8.GetString(Whole[spot.Start..spot.End]);
            string[] forms = number.Contains('.') ? [number + "0", number + "e0"]
                : [number + ".0", number == "0" ? "0e5" : number + "0e-1"];
            foreach (string form in forms)
            {
                yield return Alike("a number in another form", spot.Member, spot.Start,
                    [.. Whole[..spot.Start], .. Encoding.UTF8.GetBytes(form), .. Whole[spot.End..]]);
            }
        }

        foreach (Spot spot in _spots.Where(spot => spot.KeyStart >= 0))
        {
            byte[] member = Whole[spot.KeyStart..spot.End];
            yield return Alike("a member written twice alike", spot.Member, spot.KeyStart,
                [.. Whole[..spot.End], .. ", "u8, .. member, .. Whole[spot.End..]]);
        }

        Spot bag = _spots.Single(spot => spot.Member == "playCharacterDataList[0].inventory");
        string entries = Encoding.UTF8.GetString(Whole[(bag.Start + 1)..(bag.End - 1)]);
        const string second = "\"count\": 3,";
        if (!entries.Contains(second, StringComparison.Ordinal))
            throw new InvalidOperationException("The bag's second entry is not of three copies.");

        string split = entries.Replace(second, "\"count\": 1, \"eqpId\": 1202 }, { \"count\": 2,");
        yield return Alike("two bag entries of one piece", bag.Member, bag.Start,
            [.. Whole[..(bag.Start + 1)], .. Encoding.UTF8.GetBytes(split), .. Whole[(bag.End - 1)..]]);
        yield return Alike("a bag entry of no copies", bag.Member, bag.Start,
            [.. Whole[..(bag.Start + 1)], .. """{ "count": 0, "eqpId": 1302 }, """u8, .. Whole[(bag.Start + 1)..]]);
    }

    /// <summary>The record of a file that the game wrote.</summary>
    public static JsonNode? Record(byte[] file) => JsonNode.Parse(file)!["PlayerData"];

    /// <summary>
    /// A finished tutorial, settings other than a new save's, two characters' worth of each list and map, two
    /// trophies, a bag of two entries, clears on every grade and two best runs.
    /// </summary>
    private static void Fill(PlayerData record)
    {
        record.hasSeenTutorial = true;
        (record.resolution, record.screenLockDirection, record.language) = (1080, "Portrait", "French");
        (record.currentBGMVolume, record.currentFXVolume) = (0.25f, 0.35f);
        PlayCharacterData character = record.playCharacterDataList[0];
        character.unlockSkillSlot = [true, true, true, true, true, false];
        character.unlockPassiveSkillSlot = [true, true, true, true, false, true];
        character.heroStageClearIndex = [101, 102];
        character.unlockSkillList = [10001, 10011, 10021, 10031, 10041];
        character.campaignStageClearStatus["Stage00"] = new() { beginner = true, expert = true, hero = true };
        character.campaignStageClearStatus["Stage01"] = new() { beginner = true, expert = true };
        character.campaignStageClearStatus["Stage02"] = new() { beginner = true };
        character.unlockInfinityStage = new() { ["Stage00"] = true, ["Stage01"] = false };
        character.unlockTrophyData =
        [
            new() { trophyId = 1, date = "2027-01-15", rewarded = 50 },
            new() { trophyId = 100, date = "2027-01-16", rewarded = 500 },
        ];
        character.useEquipments["Hat"] = 1201;
        character.useEquipments["Weapon"] = 1101;
        character.inventory = [new() { count = 1, eqpId = 1102 }, new() { count = 3, eqpId = 1202 }];
        character.bestRecord = new()
        {
            characterId = 101100,
            killCount = 321,
            crystalCount = 45,
            stageIndex = 2,
            stageGrade = Define.StageGrade.Expert,
            totalPoint = 9_876,
            date = "2027-01-14",
        };
        record.allCharacterBestRecord = new()
        {
            characterId = 101100,
            killCount = 654,
            crystalCount = 78,
            stageIndex = 3,
            stageGrade = Define.StageGrade.Hero,
            totalPoint = 12_345,
            date = "2027-01-13",
        };
        character.hasTotalGem = 98_765;
    }

    private byte[] TrailingCommas()
    {
        int[] ends = [.. _spots.Where(spot => !spot.IsLeaf).Select(spot => spot.LastChildEnd).Where(end => end > 0)];
        List<byte> file = [];
        for (int index = 0; index < Whole.Length; index++)
        {
            file.Add(Whole[index]);
            if (ends.Contains(index + 1))
                file.Add((byte)',');
        }

        return [.. file];
    }

    /// <summary>The whole save's record with the value at the spot replaced.</summary>
    private JsonNode? Replaced(Spot spot, JsonNode? value)
    {
        JsonNode? record = Record(Whole);
        if (spot.Path.Length == 0)
            return value;

        JsonNode parent = Parent(record!, spot.Path);
        if (spot.Path[^1].Name is { } name)
            parent[name] = value;
        else
            parent.AsArray()[spot.Path[^1].Index] = value;

        return record;
    }

    /// <summary>The whole save's record with the member at the spot under another name, in its place.</summary>
    private JsonNode? Renamed(Spot spot, string name)
    {
        JsonNode? record = Record(Whole);
        JsonObject parent = Parent(record!, spot.Path).AsObject();
        if (parent.ContainsKey(name))
            return null;

        KeyValuePair<string, JsonNode?>[] members = [.. parent];
        parent.Clear();
        foreach ((string key, JsonNode? value) in members)
            parent[key == spot.Path[^1].Name ? name : key] = value;

        return record;
    }

    private static JsonNode Parent(JsonNode record, Step[] path) => path[..^1].Aggregate(record,
        (node, step) => step.Name is { } name ? node[name]! : node.AsArray()[step.Index]!);

    /// <summary>Finds where each value of the record stands in the whole save, by its bytes.</summary>
    private void Index()
    {
        var reader = new Utf8JsonReader(Whole);
        List<(Step[] Path, int Start, int Children, int LastChildEnd)> open = [];
        (int Start, int End, string Name)? key = null;
        Leaf[] leaves = WholeLeaves;
        int leafIndex = 0;
        while (reader.Read())
        {
            int start = (int)reader.TokenStartIndex, end = (int)reader.BytesConsumed;
            if (reader.TokenType == JsonTokenType.PropertyName)
            {
                // What is read of a name takes in the colon after it.
                key = (start, Array.LastIndexOf(Whole, (byte)'"', end - 1) + 1, reader.GetString()!);
                continue;
            }

            if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
            {
                (Step[] path, int from, int children, int lastChildEnd) = open[^1];
                open.RemoveAt(open.Count - 1);
                Close(path, from, end, children, lastChildEnd);
                continue;
            }

            Step[] parentPath = open.Count > 0 ? open[^1].Path : [];
            Step step = key is { } named ? new Step(named.Name) : new Step(null, open.Count > 0 ? open[^1].Children : 0);
            Step[] stepPath = open.Count == 0 ? [] : [.. parentPath, step];
            (int keyStart, int keyEnd) = key is { } found ? (found.Start, found.End) : (-1, -1);
            key = null;
            if (open.Count > 0)
                open[^1] = open[^1] with { Children = open[^1].Children + 1 };

            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                open.Add((stepPath, start, 0, 0));
                _spots.Add(new Spot(stepPath, start, -1, keyStart, keyEnd, false));
                continue;
            }

            AddLeaf(new Spot(stepPath, start, end, keyStart, keyEnd, reader.TokenType == JsonTokenType.Number));
            MarkChildEnd(end);
        }

        void Close(Step[] path, int from, int end, int children, int lastChildEnd)
        {
            int at = _spots.FindLastIndex(spot => spot.Start == from && spot.End < 0);
            Spot spot = _spots[at] with { End = end, LastChildEnd = lastChildEnd };
            _spots.RemoveAt(at);
            if (children == 0)
                _spots.Insert(at, spot with { IsLeaf = true, Leaf = NextLeaf(spot.Path) });
            else
                _spots.Insert(at, spot);

            MarkChildEnd(end);
        }

        void AddLeaf(Spot spot) => _spots.Add(spot with { IsLeaf = true, Leaf = NextLeaf(spot.Path) });

        void MarkChildEnd(int end)
        {
            if (open.Count > 0)
                open[^1] = open[^1] with { LastChildEnd = end };
        }

        Leaf? NextLeaf(Step[] path)
        {
            if (path.Length == 0 || path[0].Name != "PlayerData")
                return null;

            Leaf leaf = leaves[leafIndex++];
            if (leaf.Member != Leaf.Shown(path[1..]))
                throw new InvalidOperationException($"The save's values are out of step at {Leaf.Shown(path)}.");

            return leaf;
        }

        // The file's own braces hold the record under its key: the record's paths start below it.
        _spots.RemoveAll(spot => spot.Path.Length == 0 || spot.Path[0].Name != "PlayerData");
        for (int index = 0; index < _spots.Count; index++)
            _spots[index] = _spots[index] with { Path = _spots[index].Path[1..] };

        if (leafIndex != leaves.Length)
            throw new InvalidOperationException("Some of the save's values were not found in its bytes.");
    }

    /// <summary>Where one value stands in the whole save.</summary>
    /// <param name="KeyStart">Where its name's opening quote stands; -1 for an entry of a list.</param>
    private sealed record Spot(Step[] Path, int Start, int End, int KeyStart, int KeyEnd, bool IsNumber)
    {
        public bool IsLeaf { get; init; }
        public Leaf? Leaf { get; init; }
        public int LastChildEnd { get; init; }
        public string Member => Leaf?.Member ?? Core.Leaf.Shown(Path);
    }
}
