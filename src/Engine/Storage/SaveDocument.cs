using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CrystalVigil.Engine.Storage;

/// <summary>
/// The keys of a save file, each with its value as the file's own JSON text. A write copies the texts of the keys
/// that it does not store, so that it costs what its own record costs, however large the rest is.
/// </summary>
internal sealed class SaveDocument
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>The line break that the writer puts between members, so that the file has one kind throughout.</summary>
    private static readonly byte[] LineBreak = Encoding.UTF8.GetBytes(WriterOptions.NewLine);

    private readonly List<(string Key, byte[] Json)> _entries = [];

    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static SaveDocument Parse(byte[] text)
    {
        using var parsed = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = false });
        if (parsed.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"The file holds {parsed.RootElement.ValueKind}, not an object.");

        var document = new SaveDocument();
        foreach (JsonProperty entry in parsed.RootElement.EnumerateObject())
            document._entries.Add((entry.Name, JsonMarshal.GetRawUtf8Value(entry.Value).ToArray()));

        return document;
    }

    /// <summary>The record under a key, to be read; none when the key is absent.</summary>
    /// <exception cref="JsonException">The key holds something other than a record.</exception>
    public JsonObject? Find(string key)
    {
        int index = _entries.FindIndex(entry => entry.Key == key);
        if (index < 0)
            return null;

        return JsonNode.Parse(_entries[index].Json) as JsonObject
            ?? throw new JsonException($"Its \"{key}\" is not a record.");
    }

    public void Set<T>(string key, T record)
    {
        byte[] json = AtFirstDepth(key, record);
        int index = _entries.FindIndex(entry => entry.Key == key);
        if (index < 0)
            _entries.Add((key, json));
        else
            _entries[index] = (key, json);
    }

    /// <summary>
    /// Writes the keys as an indented writer puts them, but copies each value's text straight to the stream, since
    /// a writer would copy a large one through its own buffer first.
    /// </summary>
    public void WriteTo(Stream stream)
    {
        if (_entries.Count == 0)
        {
            stream.Write("{}"u8);
            return;
        }

        stream.Write("{"u8);
        foreach ((int index, (string key, byte[] json)) in _entries.Index())
        {
            stream.Write(index == 0 ? ""u8 : ","u8);
            stream.Write(LineBreak);
            stream.Write("  \""u8);
            stream.Write(JsonEncodedText.Encode(key).EncodedUtf8Bytes);
            stream.Write("\": "u8);
            stream.Write(json);
        }

        stream.Write(LineBreak);
        stream.Write("}"u8);
    }

    /// <summary>The record's JSON, indented as a value of the file's top object.</summary>
    private static byte[] AtFirstDepth<T>(string key, T record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var writer = new Utf8JsonWriter(buffer, WriterOptions);
        writer.WriteStartObject();
        writer.WritePropertyName(key);
        writer.Flush();
        int start = buffer.WrittenCount;
        JsonSerializer.Serialize(writer, record, RecordFormat.Options);
        writer.Flush();
        return buffer.WrittenSpan[start..].TrimStart(" "u8).ToArray();
    }
}
