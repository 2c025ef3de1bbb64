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

    public static StoredTree Build(JsonElement stored, Action<SaveChange> noted)
    {
        var tree = new StoredTree();
        tree.Root = tree.Node(stored, "", noted);
        return tree;
    }

    private JsonNode? Node(JsonElement stored, string path, Action<SaveChange> noted)
    {
        switch (stored.ValueKind)
        {
            case JsonValueKind.Object:
                var record = new JsonObject();
                foreach (JsonProperty member in stored.EnumerateObject())
                {
                    if (NameOf(member) is not { } name)
                    {
                        noted(new(path, SaveChangeKind.Unreadable, "holds a member whose name is not valid text",
                            "it is dropped"));
                        continue;
                    }

                    string memberPath = path.Length == 0 ? name : $"{path}.{name}";
                    if (record.ContainsKey(name))
                        noted(Twice(memberPath));

                    record[name] = Node(member.Value, memberPath, noted);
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
            case JsonValueKind.String when !IsText(stored):
                // Shown as it would be decoded, with each bad byte as a replacement mark and an escape as written.
                ReadOnlySpan<byte> raw = JsonMarshal.GetRawUtf8Value(stored);
                JsonValue unreadable = JsonValue.Create(Encoding.UTF8.GetString(raw[1..^1]));
                Unreadable.Add(unreadable);
                return unreadable;
            default:
                return JsonValue.Create(stored.Clone());
        }
    }

    /// <summary>The note on a member that is there twice, of which the last is read: that is no damage to it.</summary>
    public static SaveChange Twice(string path) =>
        new(path, SaveChangeKind.Twice, "is there twice", "the last is read");

    /// <summary>A member's name; none when it is not valid text.</summary>
    public static string? NameOf(JsonProperty member) =>
        IsText(JsonMarshal.GetRawUtf8PropertyName(member), () => member.Name) ? member.Name : null;

    private static bool IsText(JsonElement stored) =>
        IsText(JsonMarshal.GetRawUtf8Value(stored), () => stored.GetString());

    /// <summary>Whether text is valid UTF-8 and, once unescaped, valid UTF-16: a lone surrogate is not.</summary>
    private static bool IsText(ReadOnlySpan<byte> raw, Func<string?> unescaped)
    {
        if (!Utf8.IsValid(raw))
            return false;

        if (!raw.Contains((byte)'\\'))
            return true;

        try
        {
            _ = unescaped();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
