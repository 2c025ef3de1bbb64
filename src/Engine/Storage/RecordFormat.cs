using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace CrystalVigil.Engine.Storage;

/// <summary>Turns records into JSON and back: public members by their own names, enums by name, no nulls.</summary>
internal static class RecordFormat
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        AllowDuplicateProperties = false,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    public static JsonNode? ToJson<T>(T record) => JsonSerializer.SerializeToNode(record, Options);

    public static JsonObject Parse(string text) =>
        JsonSerializer.Deserialize<JsonObject>(text, Options) ?? throw new JsonException("The file holds null.");

    public static byte[] ToBytes(JsonObject document) => JsonSerializer.SerializeToUtf8Bytes(document, Options);

    /// <summary>A new record from the stored members, with those of <paramref name="defaults"/> for the rest.</summary>
    public static T FromJson<T>(JsonNode? stored, T defaults)
    {
        FillGaps(stored, ToJson(defaults), typeof(T));
        return stored.Deserialize<T>(Options) ?? throw new JsonException("The record is null.");
    }

    public static void Copy<T>(T from, T to) where T : class
    {
        foreach (JsonPropertyInfo member in Options.GetTypeInfo(typeof(T)).Properties)
        {
            if (member is { Get: { } read, Set: { } write })
                write(to, read(from));
        }
    }

    /// <summary>Records gain the members that they lack, at any depth; lists and maps gain no entries.</summary>
    private static void FillGaps(JsonNode? stored, JsonNode? defaults, Type type)
    {
        JsonTypeInfo info = Options.GetTypeInfo(type);
        switch (stored, defaults, info.ElementType)
        {
            case (JsonArray list, JsonArray defaultList, { } entryType):
                foreach (var (entry, defaultEntry) in list.Zip(defaultList))
                    FillGaps(entry, defaultEntry, entryType);
                break;
            case (JsonObject map, JsonObject defaultMap, { } entryType):
                foreach (var (key, entry) in map)
                    FillGaps(entry, defaultMap[key], entryType);
                break;
            case (JsonObject record, JsonObject defaultRecord, null):
                foreach (JsonPropertyInfo member in info.Properties)
                {
                    if (record.TryGetPropertyValue(member.Name, out JsonNode? value))
                        FillGaps(value, defaultRecord[member.Name], member.PropertyType);
                    else if (defaultRecord[member.Name] is { } defaultValue)
                        record[member.Name] = defaultValue.DeepClone();
                }
                break;
        }
    }
}
