using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace CrystalVigil.Engine.Storage;

/// <summary>
/// Turns records into JSON and back: public members by their own names, enums by name, no nulls. A stored record is
/// read member by member against its type, and each value that can't be taken as written is one change, told with
/// its path. An entry of a list or a map that has no entry of the new record to stand for (a bag's entry, a trophy)
/// is read whole or dropped, so that no value that the file never held is made up for it.
/// </summary>
internal sealed class RecordReader(List<SaveChange> changes)
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <param name="defaults">A new record, whose values stand in for those that the stored one can't give.</param>
    /// <param name="changes">Given each change, in the order of the stored record.</param>
    /// <returns>The record; none when the stored one holds none of its members, which is told.</returns>
    /// <exception cref="JsonException">What is stored is not a record at all.</exception>
    public static T? Read<T>(JsonElement stored, T defaults, List<SaveChange> changes) where T : class
    {
        if (stored.ValueKind != JsonValueKind.Object)
            throw new JsonException($"It holds {stored.ValueKind}, not a record.");

        JsonTypeInfo info = Options.GetTypeInfo(typeof(T));
        JsonObject fallback = (JsonObject)JsonSerializer.SerializeToNode(defaults, Options)!;
        if (fallback.Count > 0 && !stored.EnumerateObject().Any(member => Has(info, NameOf(member))))
        {
            changes.Add(new(MemberPath.Record, SaveChangeKind.Unreadable, "holds none of its members",
                "it is not read"));
            return null;
        }

        JsonObject record = new RecordReader(changes).Record(stored, fallback, info, MemberPath.Record)!;
        return record.Deserialize<T>(Options) ?? throw new JsonException("The record is null.");
    }

    public static void Copy<T>(T from, T to) where T : class
    {
        foreach (JsonPropertyInfo member in Options.GetTypeInfo(typeof(T)).Properties)
        {
            if (member is { Get: { } read, Set: { } write })
                write(to, read(from));
        }
    }

    /// <summary>Copies one member of the whole record.</summary>
    /// <returns>The value copied, as a log line shows it; none when the record has no such member.</returns>
    public static string? CopyMember<T>(T from, T to, string name) where T : class
    {
        JsonPropertyInfo? member = Options.GetTypeInfo(typeof(T)).Properties.FirstOrDefault(each => each.Name == name);
        if (member is not { Get: { } read, Set: { } write })
            return null;

        object? value = read(from);
        write(to, value);
        return SaveChange.Shown(JsonSerializer.SerializeToNode(value, member.PropertyType, Options));
    }

    /// <summary>Whether each member of the whole record that <paramref name="named"/> names is alike in both.</summary>
    public static bool IsAlike<T>(T one, T other, Func<string, bool> named) where T : class =>
        Options.GetTypeInfo(typeof(T)).Properties.Where(member => named(member.Name)).All(member =>
            JsonNode.DeepEquals(JsonSerializer.SerializeToNode(member.Get!(one), member.PropertyType, Options),
                JsonSerializer.SerializeToNode(member.Get!(other), member.PropertyType, Options)));

    /// <summary>A member's name; none when it is not valid text.</summary>
    public static string? NameOf(JsonProperty member) =>
        IsText(JsonMarshal.GetRawUtf8PropertyName(member), () => member.Name) ? member.Name : null;

    /// <param name="defaults">The new record's value in its place; none where it has nothing of its own there.</param>
    /// <param name="read">What stands for the stored value once read.</param>
    /// <returns>False, having told nothing from inside it, when it can't be read: its holder tells that.</returns>
    private bool TryRead(JsonElement stored, JsonNode? defaults, Type type, MemberPath path, out JsonNode? read)
    {
        int told = changes.Count;
        JsonTypeInfo info = Options.GetTypeInfo(type);
        Type? entryType = info.ElementType;
        read = (stored.ValueKind, info.Kind) switch
        {
            // A list or a map of plain values that reads as it stands needs no look at each value.
            (JsonValueKind.Array or JsonValueKind.Object, JsonTypeInfoKind.Enumerable or JsonTypeInfoKind.Dictionary)
                when Options.GetTypeInfo(entryType!).Kind == JsonTypeInfoKind.None
                && !StoredNumber.IsFractionType(entryType!) && Reads(stored, type) =>
                JsonNode.Parse(stored.GetRawText(), documentOptions: StoredText.Reading),
            (JsonValueKind.Object, JsonTypeInfoKind.Object) => Record(stored, defaults as JsonObject, info, path),
            (JsonValueKind.Array, JsonTypeInfoKind.Enumerable) =>
                Entries(stored, defaults as JsonArray, entryType!, type.IsArray, path),
            (JsonValueKind.Object, JsonTypeInfoKind.Dictionary) =>
                Map(stored, defaults as JsonObject, entryType!, path),
            (not JsonValueKind.Null, JsonTypeInfoKind.None) => Value(stored, type, path),
            _ => null,
        };
        if (read == null)
            changes.RemoveRange(told, changes.Count - told);

        return read != null;
    }

    /// <param name="defaults">None for an entry with nothing of its own to fall back on.</param>
    private JsonObject? Record(JsonElement stored, JsonObject? defaults, JsonTypeInfo info, MemberPath path)
    {
        Dictionary<string, JsonElement> members = Members(stored, path, info);
        bool holdsNone = defaults is { Count: > 0 } && members.Count == 0;
        if (holdsNone)
        {
            Tell(path, SaveChangeKind.Unreadable, "holds none of its members",
                $"it takes {SaveChange.Shown(defaults)}");
        }

        var record = new JsonObject();
        foreach (JsonPropertyInfo member in info.Properties)
        {
            string name = member.Name;
            JsonNode? fallback = defaults?[name];
            bool isThere = members.TryGetValue(name, out JsonElement value);
            // Null stands where a new record holds null too.
            if (isThere && value.ValueKind == JsonValueKind.Null && member.IsSetNullable && fallback == null)
                continue;

            if (isThere && TryRead(value, fallback, member.PropertyType, path.Member(name), out JsonNode? read))
            {
                record[name] = read;
                continue;
            }

            // An entry with nothing of its own to fall back on is read whole, or not at all.
            if (defaults == null)
            {
                if (isThere || !member.IsSetNullable)
                    return null;

                continue;
            }

            string done = fallback == null ? "it is left out" : $"it takes {SaveChange.Shown(fallback)}";
            if (isThere)
                Tell(path.Member(name), SaveChangeKind.Unreadable, $"holds {Shown(value)}, which can't be read", done);
            else if (fallback != null && !holdsNone)
                Tell(path.Member(name), SaveChangeKind.Missing, "is missing", done);

            if (fallback != null)
                record[name] = fallback.DeepClone();
        }

        return record;
    }

    /// <summary>
    /// The entries of a list. Those of a list of the whole record fall back on the new record's entry in the same
    /// place, which stands for the same thing (a new game's character), and so do those of a row of fixed places
    /// (the skill slots), where an entry that can't be read takes the new record's value and the others keep theirs;
    /// those of a list inside an entry, such as a bag, fall back on nothing, since the new record's entry there is
    /// some other thing.
    /// </summary>
    /// <param name="isRow">Whether the list is an array, whose places each stand for a thing of their own.</param>
    private JsonArray Entries(JsonElement stored, JsonArray? defaults, Type entryType, bool isRow, MemberPath path)
    {
        var list = new JsonArray();
        foreach ((int index, JsonElement entry) in stored.EnumerateArray().Index())
        {
            JsonNode? fallback = path.Depth == 1 || isRow ? defaults?.ElementAtOrDefault(index) : null;
            if (TryRead(entry, fallback, entryType, path.Entry(index), out JsonNode? read))
            {
                list.Add(read);
            }
            else if (isRow && fallback != null)
            {
                Tell(path.Entry(index), SaveChangeKind.Unreadable, $"holds {Shown(entry)}, which can't be read",
                    $"it takes {SaveChange.Shown(fallback)}");
                list.Add(fallback.DeepClone());
            }
            else
            {
                Dropped(path.Entry(index), entry);
            }
        }

        return list;
    }

    /// <summary>The entries of a map, each of which falls back on the new record's entry under the same key.</summary>
    private JsonObject Map(JsonElement stored, JsonObject? defaults, Type entryType, MemberPath path)
    {
        var map = new JsonObject();
        foreach ((string key, JsonElement entry) in Members(stored, path, null))
        {
            if (TryRead(entry, defaults?[key], entryType, path.Key(key), out JsonNode? read))
                map[key] = read;
            else
                Dropped(path.Key(key), entry);
        }

        return map;
    }

    /// <summary>
    /// A record's members, or a map's entries, by name: of one that is there twice the last, told where the two
    /// differ. A name that is not valid text, or that the record doesn't have, is told and left out.
    /// </summary>
    /// <param name="record">What the record holds; none for a map.</param>
    private Dictionary<string, JsonElement> Members(JsonElement stored, MemberPath path, JsonTypeInfo? record)
    {
        Dictionary<string, JsonElement> members = [];
        foreach (JsonProperty member in stored.EnumerateObject())
        {
            string? name = NameOf(member);
            // A name that is not valid text is shown as it would be decoded, each bad byte a replacement mark.
            string shown = name ?? Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8PropertyName(member));
            MemberPath place = record == null ? path.Key(shown) : path.Member(shown);
            if (name == null || (record != null && !Has(record, name)))
            {
                Tell(place, record == null ? SaveChangeKind.Unreadable : SaveChangeKind.Unknown,
                    name == null ? "is a name that is not valid text" : "is a name that the record doesn't have",
                    "it is left out");
                continue;
            }

            if (members.TryGetValue(name, out JsonElement earlier) && !JsonElement.DeepEquals(earlier, member.Value))
                Tell(place, SaveChangeKind.Twice, "is there twice", "the last is read");

            members[name] = member.Value;
        }

        return members;
    }

    /// <summary>
    /// A single value: as it stands, or as the number or truth value that a text says, which loses nothing, or else,
    /// for a number beyond what the member can hold, as the nearest that it can.
    /// </summary>
    /// <returns>None when it can't be read as the type.</returns>
    private JsonNode? Value(JsonElement stored, Type type, MemberPath path)
    {
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        JsonElement value = stored;
        if (stored.ValueKind == JsonValueKind.String && !IsText(JsonMarshal.GetRawUtf8Value(stored), stored.GetString))
            return null;

        if (stored.ValueKind == JsonValueKind.String && Unquoted(stored.GetString()!, plain) is { } unquoted)
            value = unquoted;

        if (value.ValueKind == JsonValueKind.Number && StoredNumber.IsNumberType(plain))
        {
            if (StoredNumber.Fit(value.GetRawText(), plain) is not { } fitted)
                return null;

            if (!fitted.LosesNothing)
            {
                Tell(path, SaveChangeKind.Unfit, $"is {Shown(stored)}, beyond what it can hold",
                    $"it reads as {SaveChange.Shown(fitted.Value)}");
            }

            return fitted.Value;
        }

        return Reads(value, type) ? JsonValue.Create(value) : null;
    }

    /// <summary>The number or truth value that a stored text says, for a member that holds one.</summary>
    private static JsonElement? Unquoted(string text, Type type)
    {
        string trimmed = text.Trim();
        if (type == typeof(bool))
            return bool.TryParse(trimmed, out bool truth) ? JsonSerializer.SerializeToElement(truth) : null;

        JsonElement number = default;
        bool parses = StoredNumber.IsNumberType(type) && trimmed.Length > 0
            && Succeeds(() => number = JsonSerializer.Deserialize<JsonElement>(trimmed));
        return parses && number.ValueKind == JsonValueKind.Number ? number : null;
    }

    private void Dropped(MemberPath path, JsonElement entry) =>
        Tell(path, SaveChangeKind.Unreadable, $"holds {Shown(entry)}, which can't be read whole", "it is dropped");

    private void Tell(MemberPath path, SaveChangeKind kind, string wrong, string done) =>
        changes.Add(new(path, kind, wrong, done));

    /// <summary>Whether the value reads as one of the type, with nothing in it changed.</summary>
    private static bool Reads(JsonElement stored, Type type) => Succeeds(() => stored.Deserialize(type, Options));

    private static bool Has(JsonTypeInfo record, string? name) => record.Properties.Any(member => member.Name == name);

    /// <summary>Whether text is valid UTF-8 and, once unescaped, valid UTF-16: a lone surrogate is not.</summary>
    private static bool IsText(ReadOnlySpan<byte> raw, Func<string?> unescaped) =>
        Utf8.IsValid(raw) && (!raw.Contains((byte)'\\') || Succeeds(() => unescaped()));

    /// <summary>On one line; what is not valid text as the file writes it, with replacement marks.</summary>
    private static string Shown(JsonElement value)
    {
        string shown = "";
        if (Succeeds(() => shown = SaveChange.Shown(value)))
            return shown;

        string[] words = Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8Value(value))
            .Split([' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return SaveChange.ShownJson(string.Join(' ', words));
    }

    /// <summary>Whether a step runs through: the JSON library fails a value that it can't take by throwing.</summary>
    private static bool Succeeds(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException
            or ArgumentException)
        {
            return false;
        }
    }
}
