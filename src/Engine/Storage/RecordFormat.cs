using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace CrystalVigil.Engine.Storage;

/// <summary>Turns records into JSON and back: public members by their own names, enums by name, no nulls.</summary>
internal static class RecordFormat
{
    private const int LongestShown = 40;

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
    /// is dropped. Each such change is told to <paramref name="mended"/> with the member's path and what was done.
    /// </summary>
    /// <exception cref="JsonException">What is stored is not a record at all.</exception>
    public static T FromJson<T>(StoredTree stored, T defaults, Action<string, string> mended)
    {
        new Mending(stored.Unreadable, mended).Mend(stored.Root, ToJson(defaults), typeof(T), "");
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
    /// <returns>The value copied, as it is stored; none when the record has no such member.</returns>
    public static string? CopyMember<T>(T from, T to, string name) where T : class
    {
        JsonPropertyInfo? member =
            Options.GetTypeInfo(typeof(T)).Properties.FirstOrDefault(member => member.Name == name);
        if (member is not { Get: { } read, Set: { } write })
            return null;

        object? value = read(from);
        write(to, value);
        return Shown(JsonSerializer.SerializeToNode(value, member.PropertyType, Options));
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
    private sealed class Mending(HashSet<JsonNode> unreadable, Action<string, string> mended)
    {
        /// <returns>False when <paramref name="stored"/> can't be read, nor anything in it.</returns>
        public bool Mend(JsonNode? stored, JsonNode? defaults, Type type, string path)
        {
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
                        if (!Mend(entry, (defaults as JsonObject)?[key], info.ElementType!, $"{path}.{key}"))
                        {
                            mended($"{path}.{key}", $"holds {Shown(entry)}, which can't be read; it is dropped");
                            map.Remove(key);
                        }
                    }

                    return true;
                case (_, JsonTypeInfoKind.None):
                    return stored != null && !unreadable.Contains(stored) && Reads(stored, type);
                default:
                    return false;
            }
        }

        private void MendRecord(JsonObject record, JsonObject? defaults, JsonTypeInfo info, string path)
        {
            foreach (JsonPropertyInfo member in info.Properties)
            {
                string memberPath = path.Length == 0 ? member.Name : $"{path}.{member.Name}";
                JsonNode? fallback = defaults?[member.Name];
                if (!record.TryGetPropertyValue(member.Name, out JsonNode? value))
                {
                    if (fallback == null)
                        continue;

                    mended(memberPath, $"{SaveStore.Missing}; it takes {Shown(fallback)}");
                    record[member.Name] = fallback.DeepClone();
                }
                else if (value == null
                    ? !member.IsSetNullable
                    : !Mend(value, fallback, member.PropertyType, memberPath))
                {
                    string outcome = fallback == null ? "it is left out" : $"it takes {Shown(fallback)}";
                    mended(memberPath, $"holds {Shown(value)}, which can't be read; {outcome}");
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
                if (entry != null && Mend(entry, fallback, entryType, $"{path}[{stored}]"))
                {
                    index++;
                    continue;
                }

                mended($"{path}[{stored}]", $"holds {Shown(entry)}, which can't be read; it is dropped");
                list.RemoveAt(index);
            }
        }
    }

    private static string Shown(JsonNode? value)
    {
        string text = value?.ToJsonString() ?? "null";
        return text.Length <= LongestShown ? text : $"{text[..LongestShown]}…";
    }
}
