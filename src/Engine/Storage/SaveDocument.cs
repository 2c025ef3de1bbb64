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

    /// <summary>The writer's line break, put between members so that the file has one kind throughout.</summary>
    private static readonly byte[] LineBreak = Encoding.UTF8.GetBytes(WriterOptions.NewLine);

    /// <summary>Each key with its name as the file writes it, so that a name that is not valid text stays.</summary>
    private readonly List<(string? Key, byte[] Name, byte[] Json)> _entries = [];

    private readonly HashSet<string> _repeated = []; // keys held twice with two values, of which the last is kept
    private TextEnd? _end; // none where the text is one whole object

    /// <summary>
    /// Whether the text is one whole object. Where it is not, what the file lacks may have stood after its end, so a
    /// gap in it is no sign of an older version.
    /// </summary>
    public bool IsWholeText => _end == null;

    /// <summary>
    /// Reads the keys of a file as an editor may leave it: in any Unicode encoding, with comments, trailing commas and
    /// zero bytes after its end, where a write never reached. A file cut short keeps what stands whole before the end.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object, nor the start of one.</exception>
    public static SaveDocument Parse(byte[] file)
    {
        ReadOnlyMemory<byte> json = StoredText.ToUtf8(file);
        json = json[..(json.Span.TrimEnd((byte)0).Length)];
        var document = new SaveDocument();
        JsonDocument parsed;
        try
        {
            parsed = JsonDocument.Parse(json, StoredText.Reading);
        }
        catch (JsonException) when (StoredText.WholePart(json.Span, out document._end) is { } whole)
        {
            parsed = JsonDocument.Parse(whole, StoredText.Reading);
        }

        using (parsed)
        {
            if (parsed.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"The file holds {parsed.RootElement.ValueKind}, not an object.");

            foreach (JsonProperty entry in parsed.RootElement.EnumerateObject())
                document.Add(entry);

            return document;
        }
    }

    /// <summary>The record under a key, to be read; none when the key is absent.</summary>
    /// <param name="told">Told what the file's own shape did to the record.</param>
    public JsonDocument? Find(string key, Action<SaveChange> told)
    {
        int index = _entries.FindIndex(entry => entry.Key == key);
        if (index < 0)
            return null;

        if (_repeated.Contains(key))
            told(new(MemberPath.Record, SaveChangeKind.Twice, "is there twice", "the last is read"));

        return JsonDocument.Parse(_entries[index].Json, StoredText.Reading);
    }

    /// <summary>
    /// What the file's end did to the record under a key: stray text after it is always told, and a cut where it cost
    /// something, naming the innermost member that it fell in.
    /// </summary>
    public SaveChange? EndingOf(string key, bool isRecordChanged) => _end switch
    {
        { Kind: TextEnding.StrayText } =>
            new(MemberPath.Record, SaveChangeKind.CutShort, "is followed by stray text", "the text is left out"),
        { } end when (end.Kind == TextEnding.CutInsideMember && end.CutKey == key) || isRecordChanged =>
            new(end.CutKey == key ? end.CutPath! : MemberPath.Record, SaveChangeKind.CutShort,
                "is cut short where the file ends", "what stands whole is read"),
        _ => null,
    };

    public void Set<T>(string key, T record)
    {
        byte[] json = AtFirstDepth(record);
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
        stream.Write("{"u8);
        foreach ((int index, (_, byte[] name, byte[] json)) in _entries.Index())
        {
            stream.Write([.. index == 0 ? ""u8 : ","u8, .. LineBreak, .. "  \""u8, .. name, .. "\": "u8]);
            stream.Write(json);
        }

        stream.Write(_entries.Count == 0 ? "}"u8 : [.. LineBreak, .. "}"u8]);
    }

    private void Add(JsonProperty entry)
    {
        string? key = RecordReader.NameOf(entry);
        byte[] name = JsonMarshal.GetRawUtf8PropertyName(entry).ToArray();
        byte[] json = JsonMarshal.GetRawUtf8Value(entry.Value).ToArray();
        int index = key == null ? -1 : _entries.FindIndex(stored => stored.Key == key);
        if (index >= 0 && !json.AsSpan().SequenceEqual(_entries[index].Json))
            _repeated.Add(key!);

        if (index < 0)
            _entries.Add((key, name, json));
        else
            _entries[index] = (key, name, json);
    }

    /// <summary>The record's JSON, indented as a value of the file's top object.</summary>
    /// <remarks>A JSON text holds no line break inside a string, so each break starts a line to indent.</remarks>
    private static byte[] AtFirstDepth<T>(T record)
    {
        string json = JsonSerializer.Serialize(record, RecordReader.Options);
        return Encoding.UTF8.GetBytes(json.Replace(WriterOptions.NewLine, WriterOptions.NewLine + "  "));
    }
}
