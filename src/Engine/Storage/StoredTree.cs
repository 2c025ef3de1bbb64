using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace CrystalVigil.Engine.Storage;

/// <summary>
/// A stored value as a tree to be read member by member. What a hand edit or a bad disk leaves that a reader would
/// otherwise take in silence is told with the member's path: of a member that is there twice the last is read, a
/// member whose name is not valid text is dropped, and a string that is not valid text is marked unreadable.
/// </summary>
internal sealed class StoredTree
{
    public JsonNode? Root { get; private set; }

    /// <summary>Strings that are not valid text, which read as nothing that they could stand for.</summary>
    public HashSet<JsonNode> Unreadable { get; } = new(ReferenceEqualityComparer.Instance);

    public static StoredTree Build(JsonElement stored, Action<string, string> noted)
    {
        var tree = new StoredTree();
        tree.Root = tree.Node(stored, "", noted);
        return tree;
    }

    private JsonNode? Node(JsonElement stored, string path, Action<string, string> noted)
    {
        switch (stored.ValueKind)
        {
            case JsonValueKind.Object:
                var record = new JsonObject();
                foreach (JsonProperty member in stored.EnumerateObject())
                {
                    if (!Utf8.IsValid(JsonMarshal.GetRawUtf8PropertyName(member)))
                    {
                        noted(path, "holds a member whose name is not valid text; it is dropped");
                        continue;
                    }

                    string memberPath = path.Length == 0 ? member.Name : $"{path}.{member.Name}";
                    if (record.ContainsKey(member.Name))
                        noted(memberPath, "is there twice; the last is read");

                    record[member.Name] = Node(member.Value, memberPath, noted);
                }

                return record;
            case JsonValueKind.Array:
                var list = new JsonArray();
                int index = 0;
                foreach (JsonElement entry in stored.EnumerateArray())
                    list.Add(Node(entry, $"{path}[{index++}]", noted));

                return list;
            case JsonValueKind.Null:
                return null;
            case JsonValueKind.String when !Utf8.IsValid(JsonMarshal.GetRawUtf8Value(stored)):
                // Shown as it would be decoded, with each bad byte as a replacement mark.
                ReadOnlySpan<byte> raw = JsonMarshal.GetRawUtf8Value(stored);
                JsonValue unreadable = JsonValue.Create(Encoding.UTF8.GetString(raw[1..^1]));
                Unreadable.Add(unreadable);
                return unreadable;
            default:
                return JsonValue.Create(stored.Clone());
        }
    }
}
