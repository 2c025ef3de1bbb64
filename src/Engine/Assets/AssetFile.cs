/*
 * Hands an asset's reader the file's place and the library, and turns JSON trouble into a
 * ContentException that names the file.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CrystalVigil.Engine.Assets;

/// <summary>A content file as the reader of its kind sees it.</summary>
public sealed record AssetFile(ContentLibrary Library, string Key, string Path)
{
    /// <summary>The key without its suffix.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Key);

    public string ReadText() => File.ReadAllText(Path);

    /// <summary>
    /// A file holding just the literal null deserializes to null, which is a fault too, so callers
    /// get a value or an exception.
    /// </summary>
    public T ReadJson<T>()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(ReadText(), Library.JsonOptions) ?? throw Fault("it holds null");
        }
        catch (JsonException exception)
        {
            // A message given by a converter comes without the JSON path, while the serializer's
            // own usually has it, so it is added only where missing.
            string reason = exception.Message;
            throw Fault(reason.Contains("Path:") ? reason : $"{reason} Path: {exception.Path}");
        }
    }

    public JsonObject ReadObject() => ReadJson<JsonObject>();

    public ContentException Fault(string reason) => new(System.IO.Path.GetFileName(Path), reason);
}
