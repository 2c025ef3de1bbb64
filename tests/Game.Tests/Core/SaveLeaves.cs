using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace CrystalVigil.Game.Tests.Core;

/// <summary>One step of a member's path in the record: a member's name, or an entry's index in a list.</summary>
/// <param name="Name">The member's name; none for an index.</param>
/// <param name="Index">The entry's index in its list.</param>
/// <param name="IsGarbled">Whether the name holds a byte that is no text, which a line may show in any form.</param>
public sealed record Step(string? Name, int Index = -1, bool IsGarbled = false)
{
    private static readonly JavaScriptEncoder Escaping = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    public override string ToString() => Name == null ? $"[{Index}]" : Name;

    /// <summary>The forms in which a line may show the step: as it is, or escaped as JSON escapes it.</summary>
    public string Pattern()
    {
        if (Name == null)
            return Regex.Escape($"[{Index}]");

        if (IsGarbled)
        {
            int bad = Name.IndexOf('\uFFFD', StringComparison.Ordinal);
            return Regex.Escape(Name[..bad]) + ".{1,12}?" + Regex.Escape(Name[(bad + 1)..]);
        }

        string escaped = Escaping.Encode(Name);
        return escaped == Name ? Regex.Escape(Name) : $"(?:{Regex.Escape(Name)}|{Regex.Escape(escaped)})";
    }
}

/// <summary>A value that stands alone in the record: a number, text, a truth value, null, or an empty list or map.</summary>
public sealed record Leaf(Step[] Path, JsonNode? Value)
{
    /// <summary>The path as lines write it, such as <c>playCharacterDataList[0].inventory[1].count</c>.</summary>
    public string Member => Shown(Path);

    public bool IsProgress => Path.Length > 0 && SaveLeaves.ProgressMembers.Contains(Path[0].Name ?? "");

    public static string Shown(IEnumerable<Step> path)
    {
        var text = new StringBuilder();
        foreach (Step step in path)
        {
            if (step.Name != null && text.Length > 0)
                text.Append('.');

            text.Append(step);
        }

        return text.Length == 0 ? "(the record)" : text.ToString();
    }

    /// <summary>The path with every list index made alike, so that entries are compared wherever they stand.</summary>
    public string Generalized =>
        string.Concat(Path.Select(step => step.Name == null ? "[*]" : "." + step.Name));
}

/// <summary>The values of a record, each by its path, as a file holds them or as a start read them.</summary>
public static class SaveLeaves
{
    /// <summary>The members that only play fills, and the choice of whose progress is read.</summary>
    public static readonly HashSet<string> ProgressMembers =
        ["playCharacterDataList", "allCharacterBestRecord", "hasSeenTutorial", "selectedPlayerIndex"];

    public static Leaf[] Of(JsonNode? record)
    {
        List<Leaf> leaves = [];
        Walk(record, [], leaves);
        return [.. leaves];
    }

    /// <summary>Whether two values are the same: numbers by their worth, to a float's precision.</summary>
    public static bool Same(JsonNode? first, JsonNode? second)
    {
        if (first == null || second == null)
            return first == null && second == null;

        JsonValueKind kind = first.GetValueKind();
        if (kind != second.GetValueKind())
            return false;

        switch (kind)
        {
            case JsonValueKind.Number:
                double a = first.GetValue<double>(), b = second.GetValue<double>();
                return a == b || Math.Abs(a - b) <= 1e-6 * Math.Max(Math.Abs(a), Math.Abs(b));
            case JsonValueKind.String:
                return first.GetValue<string>() == second.GetValue<string>();
            case JsonValueKind.Object:
            case JsonValueKind.Array:
                return first.ToJsonString() == second.ToJsonString();
            default:
                return true;
        }
    }

    /// <summary>Whether two sets of values hold the same paths with the same values.</summary>
    public static bool Alike(IReadOnlyCollection<Leaf> first, IReadOnlyCollection<Leaf> second)
    {
        if (first.Count != second.Count)
            return false;

        Dictionary<string, Leaf> byPath = ByPath(second);
        return first.All(leaf => byPath.TryGetValue(leaf.Member, out Leaf? other) && Same(leaf.Value, other.Value));
    }

    public static Dictionary<string, Leaf> ByPath(IEnumerable<Leaf> leaves)
    {
        Dictionary<string, Leaf> byPath = new(StringComparer.Ordinal);
        foreach (Leaf leaf in leaves)
            byPath[leaf.Member] = leaf;

        return byPath;
    }

    public static Leaf[] Progress(IEnumerable<Leaf> leaves) => [.. leaves.Where(leaf => leaf.IsProgress)];

    /// <summary>The values that are members of an entry of a list whose entries hold values alone.</summary>
    public static Leaf[] InFlatEntries(IReadOnlyCollection<Leaf> leaves)
    {
        HashSet<string> nested = [];
        foreach (Leaf leaf in leaves)
        {
            for (int step = 0; step < leaf.Path.Length - 2; step++)
            {
                if (leaf.Path[step].Name == null)
                    nested.Add(Leaf.Shown(leaf.Path[..(step + 1)]));
            }
        }

        return [.. leaves.Where(leaf => IsInEntry(leaf) && !nested.Contains(Leaf.Shown(leaf.Path[..^1])))];
    }

    /// <summary>Whether the value is a member of an entry of a list.</summary>
    public static bool IsInEntry(Leaf leaf) =>
        leaf.Path.Length >= 2 && leaf.Path[^1].Name != null && leaf.Path[^2].Name == null;

    public static string Text(JsonNode? value) => value switch
    {
        null => "null",
        _ when value.GetValueKind() == JsonValueKind.Number =>
            value.GetValue<double>().ToString("R", CultureInfo.InvariantCulture),
        _ => value.ToJsonString(),
    };

    private static void Walk(JsonNode? node, Step[] path, List<Leaf> leaves)
    {
        switch (node)
        {
            case JsonObject record when record.Count > 0:
                foreach ((string name, JsonNode? member) in record)
                    Walk(member, [.. path, new Step(name, IsGarbled: name.Contains('\uFFFD'))], leaves);

                break;
            case JsonArray list when list.Count > 0:
                for (int index = 0; index < list.Count; index++)
                    Walk(list[index], [.. path, new Step(null, index)], leaves);

                break;
            default:
                leaves.Add(new Leaf(path, node?.DeepClone()));
                break;
        }
    }
}
