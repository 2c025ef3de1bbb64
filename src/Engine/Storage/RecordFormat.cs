using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace CrystalVigil.Engine.Storage;

/// <summary>Turns records into JSON and back: public members by their own names, enums by name, no nulls.</summary>
internal static class RecordFormat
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

    public static JsonNode? ToJson<T>(T record) => JsonSerializer.SerializeToNode(record, Options);

    /// <summary>
    /// A new record from the stored members, read one by one: a member that the stored record lacks, or whose value
    /// can't be read, takes the value of <paramref name="defaults"/>; an entry of a list or a map that can't be read
    /// is dropped; a number or a truth value written as text is read as what it says, and a number beyond what its
    /// member can hold as the nearest that it can. Each change is told to <paramref name="mended"/>.
    /// </summary>
    /// <exception cref="JsonException">What is stored is not a record at all.</exception>
    public static T FromJson<T>(StoredTree stored, T defaults, Action<SaveChange> mended)
    {
        new Mending(stored.Unreadable, mended).Mend(stored.Root, ToJson(defaults), typeof(T), "", out _);
        return stored.Root.Deserialize<T>(Options) ?? throw new JsonException("The record is null.");
    }

    public static void Copy<T>(T from, T to) where T : class
    {
        foreach (JsonPropertyInfo member in Options.GetTypeInfo(typeof(T)).Properties)
        {
            if (member is { Get: { } read, Set: { } write })
                write(to, read(from));
        }
    }

    /// <summary>Copies one member by its stored name.</summary>
    /// <returns>The value copied, as a log line shows it; none when the record has no such member.</returns>
    public static string? CopyMember<T>(T from, T to, string name) where T : class
    {
        JsonPropertyInfo? member =
            Options.GetTypeInfo(typeof(T)).Properties.FirstOrDefault(member => member.Name == name);
        if (member is not { Get: { } read, Set: { } write })
            return null;

        object? value = read(from);
        write(to, value);
        return SaveChange.Shown(JsonSerializer.SerializeToNode(value, member.PropertyType, Options));
    }

    /// <summary>Whether <paramref name="stored"/> reads as a value of the type, with nothing in it mended.</summary>
    private static bool Reads(JsonNode? stored, Type type)
    {
        try
        {
            stored.Deserialize(type, Options);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    /// <summary>One reading's mending, which knows the stored strings that are not valid text.</summary>
    private sealed class Mending(HashSet<JsonNode> unreadable, Action<SaveChange> mended)
    {
        /// <param name="read">What stands for <paramref name="stored"/> once mended: itself, or a value for it.</param>
        /// <returns>False when <paramref name="stored"/> can't be read, nor anything in it.</returns>
        public bool Mend(JsonNode? stored, JsonNode? defaults, Type type, string path, out JsonNode? read)
        {
            read = stored;
            JsonTypeInfo info = Options.GetTypeInfo(type);
            if (info.Kind is JsonTypeInfoKind.Enumerable or JsonTypeInfoKind.Dictionary
                && Options.GetTypeInfo(info.ElementType!).Kind == JsonTypeInfoKind.None
                && stored is JsonArray or JsonObject
                && unreadable.Count == 0
                && Reads(stored, type))
            {
                return true;
            }

            switch (stored, info.Kind)
            {
                case (JsonObject record, JsonTypeInfoKind.Object):
                    MendRecord(record, defaults as JsonObject, info, path);
                    return true;
                case (JsonArray list, JsonTypeInfoKind.Enumerable):
                    MendEntries(list, defaults as JsonArray, info.ElementType!, path);
                    return true;
                case (JsonObject map, JsonTypeInfoKind.Dictionary):
                    foreach ((string key, JsonNode? entry) in map.ToList())
                    {
                        string entryPath = $"{path}.{key}";
                        JsonNode? fallback = (defaults as JsonObject)?[key];
                        if (Mend(entry, fallback, info.ElementType!, entryPath, out JsonNode? value))
                        {
                            if (!ReferenceEquals(value, entry))
                                map[key] = value;

                            continue;
                        }

                        mended(new(entryPath, SaveChangeKind.Unreadable, $"holds {Shown(entry)}, which can't be read",
                            "it is dropped"));
                        map.Remove(key);
                    }

                    return true;
                case (_, JsonTypeInfoKind.None):
                    return MendValue(stored, type, path, out read);
                default:
                    return false;
            }
        }

        /// <remarks>
        /// A record that holds none of its members was never written whole by any version: it is told as one value
        /// that can't be read, not as members that a later version may have added.
        /// </remarks>
        private void MendRecord(JsonObject record, JsonObject? defaults, JsonTypeInfo info, string path)
        {
            // A record whose every member is null is written as {}, and holds all that it had.
            bool holdsNone = defaults is { Count: > 0 }
                && info.Properties.All(member => !record.ContainsKey(member.Name));
            if (holdsNone)
            {
                mended(new(path, SaveChangeKind.Unreadable, "holds none of its members",
                    $"it takes {Shown(defaults)}"));
            }

            foreach (JsonPropertyInfo member in info.Properties)
            {
                string memberPath = path.Length == 0 ? member.Name : $"{path}.{member.Name}";
                JsonNode? fallback = defaults?[member.Name];
                if (!record.TryGetPropertyValue(member.Name, out JsonNode? value))
                {
                    if (fallback == null)
                        continue;

                    if (!holdsNone)
                        mended(new(memberPath, SaveChangeKind.Missing, "is missing", $"it takes {Shown(fallback)}"));

                    record[member.Name] = fallback.DeepClone();
                    continue;
                }

                JsonNode? read = value;
                bool reads = value == null
                    ? member.IsSetNullable
                    : Mend(value, fallback, member.PropertyType, memberPath, out read);
                if (reads)
                {
                    if (!ReferenceEquals(read, value))
                        record[member.Name] = read;
                }
                else
                {
                    string outcome = fallback == null ? "it is left out" : $"it takes {Shown(fallback)}";
                    mended(new(memberPath, SaveChangeKind.Unreadable, $"holds {Shown(value)}, which can't be read",
                        outcome));
                    if (fallback == null)
                        record.Remove(member.Name);
                    else
                        record[member.Name] = fallback.DeepClone();
                }
            }
        }

        /// <summary>
        /// Each entry of a stored list gains its missing members from the default list's entry in the same place when
        /// the list is a member of the whole record, whose default entries stand for the same things (a new game's
        /// characters); an entry of a list within one of those, such as a bag, gains them from a new entry of its
        /// type, since the default list's entry there is some other thing.
        /// </summary>
        private void MendEntries(JsonArray list, JsonArray? defaults, Type entryType, string path)
        {
            bool isInEntry = path.Contains('[', StringComparison.Ordinal);
            JsonNode? fresh = isInEntry && Options.GetTypeInfo(entryType).Kind == JsonTypeInfoKind.Object
                ? JsonSerializer.SerializeToNode(Activator.CreateInstance(entryType), entryType, Options)
                : null;
            for (int index = 0, stored = 0; index < list.Count; stored++)
            {
                JsonNode? entry = list[index];
                JsonNode? fallback = isInEntry ? fresh : defaults?.ElementAtOrDefault(index);
                if (entry != null && Mend(entry, fallback, entryType, $"{path}[{stored}]", out JsonNode? read))
                {
                    if (!ReferenceEquals(read, entry))
                        list[index] = read;

                    index++;
                    continue;
                }

                mended(new($"{path}[{stored}]", SaveChangeKind.Unreadable, $"holds {Shown(entry)}, which can't be read",
                    "it is dropped"));
                list.RemoveAt(index);
            }
        }

        /// <summary>
        /// A single value: as it stands, or as the number or truth value that a text says, which loses nothing, or
        /// else, for a number beyond what the member can hold, as the nearest that it can.
        /// </summary>
        private bool MendValue(JsonNode? stored, Type type, string path, out JsonNode? read)
        {
            read = stored;
            if (stored is not JsonValue value || unreadable.Contains(stored))
                return false;

            // A reader takes a number beyond what a float holds for an infinity, which no writer then takes back; a
            // whole number beyond its type simply fails to read.
            bool isBeyond = StoredNumber.IsFractionType(Nullable.GetUnderlyingType(type) ?? type)
                && value.GetValueKind() == JsonValueKind.Number
                && StoredNumber.Fit(value, type) is { LosesNothing: false };
            if (!isBeyond && Reads(value, type))
                return true;

            if (value.TryGetValue(out string? text) && Unquoted(text, type) is { } unquoted)
                value = unquoted;

            switch (StoredNumber.Fit(value, type))
            {
                case { LosesNothing: true, Value: var same }:
                    read = same;
                    return Reads(same, type);
                case { Value: var bound }:
                    mended(new(path, SaveChangeKind.Unfit, $"is {Shown(stored)}, beyond what it can hold",
                        $"it reads as {Shown(bound)}"));
                    read = bound;
                    return true;
                default:
                    read = value;
                    return !ReferenceEquals(value, stored) && Reads(value, type);
            }
        }

        /// <summary>The number or truth value that a stored text says, for a member that holds one.</summary>
        private static JsonValue? Unquoted(string text, Type type)
        {
            Type plain = Nullable.GetUnderlyingType(type) ?? type;
            string trimmed = text.Trim();
            if (plain == typeof(bool))
            {
                return bool.TryParse(trimmed, out bool truth) ? JsonValue.Create(truth) : null;
            }

            if (!StoredNumber.IsNumberType(plain) || trimmed.Length == 0)
                return null;

            try
            {
                return JsonNode.Parse(trimmed) is JsonValue { } number && number.GetValueKind() == JsonValueKind.Number
                    ? number
                    : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }

    }

    private static string Shown(JsonNode? value) => SaveChange.Shown(value);
}
