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

    /// <summary>The mark that some editors put before the text; the file is read as if it were not there.</summary>
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>Each key with its name as the file writes it, so that a name that is not valid text stays.</summary>
    private readonly List<(string? Key, byte[] Name, byte[] Json)> _entries = [];

    /// <summary>Keys that the file holds more than once; the last of each is kept.</summary>
    private readonly HashSet<string> _repeated = [];

    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static SaveDocument Parse(byte[] text)
    {
        ReadOnlyMemory<byte> json =
            text.AsSpan().StartsWith(ByteOrderMark) ? text.AsMemory(ByteOrderMark.Length) : text;
        using var parsed = JsonDocument.Parse(json);
        if (parsed.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"The file holds {parsed.RootElement.ValueKind}, not an object.");

        var document = new SaveDocument();
        foreach (JsonProperty entry in parsed.RootElement.EnumerateObject())
        {
            ReadOnlySpan<byte> name = JsonMarshal.GetRawUtf8PropertyName(entry);
            string? key = StoredTree.NameOf(entry);
            byte[] value = JsonMarshal.GetRawUtf8Value(entry.Value).ToArray();
            int index = key == null ? -1 : document._entries.FindIndex(stored => stored.Key == key);
            if (index < 0)
            {
                document._entries.Add((key, name.ToArray(), value));
                continue;
            }

            document._repeated.Add(key!);
            document._entries[index] = (key, name.ToArray(), value);
        }

        return document;
    }

    /// <summary>The record under a key, to be read; none when the key is absent.</summary>
    /// <param name="key">The record's key.</param>
    /// <param name="noted">Told what was passed over in reading it, with the member's path.</param>
    /// <exception cref="JsonException">The key holds something other than a record.</exception>
    public StoredTree? Find(string key, Action<string, string> noted)
    {
        int index = _entries.FindIndex(entry => entry.Key == key);
        if (index < 0)
            return null;

        if (_repeated.Contains(key))
            noted("", $"{StoredTree.Twice}; the last is read");

        using var parsed = JsonDocument.Parse(_entries[index].Json);
        StoredTree tree = StoredTree.Build(parsed.RootElement, noted);
        return tree.Root is JsonObject ? tree : throw new JsonException($"Its \"{key}\" is not a record.");
    }

    public void Set<T>(string key, T record)
    {
        byte[] json = AtFirstDepth(key, record);
        int index = _entries.FindIndex(entry => entry.Key == key);
        if (index < 0)
            _entries.Add((key, JsonEncodedText.Encode(key).EncodedUtf8Bytes.ToArray(), json));
        else
            _entries[index] = _entries[index] with { Json = json };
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
        foreach ((int index, (_, byte[] name, byte[] json)) in _entries.Index())
        {
            stream.Write(index == 0 ? ""u8 : ","u8);
            stream.Write(LineBreak);
            stream.Write("  \""u8);
            stream.Write(name);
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
