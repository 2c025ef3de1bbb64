using System.Text.Encodings.Web;
using System.Text.Json;

namespace CrystalVigil.Engine.Storage;

/// <summary>What reading a stored record found wrong with one of its members, and what it did instead.</summary>
public enum SaveChangeKind
{
    /// <summary>The member is not there; it takes the value that a new record has.</summary>
    Missing,

    /// <summary>Its value can't be read as what it stands for: it takes a new record's value, or is dropped.</summary>
    Unreadable,

    /// <summary>Its value reads, but lies beyond what it may be: it is brought to the nearest value it may.</summary>
    Unfit,

    /// <summary>The member is there twice; the last is read, as a hand edit meant it.</summary>
    Twice,

    /// <summary>Its value is kept in a tidier form with nothing lost, such as two bag entries of one piece.</summary>
    Tidied,

    /// <summary>The file ends inside it: what stands whole before the end is read.</summary>
    CutShort,
}

/// <summary>One change that reading a stored record made to it.</summary>
/// <param name="Member">The member's path in the record, such as <c>heroes[0].level</c>; empty for the whole.</param>
/// <param name="Kind">What sort of change it is, which decides what the reading does about it.</param>
/// <param name="Wrong">What was wrong, as a phrase after the member: "is missing".</param>
/// <param name="Done">What is done instead: "it takes 0".</param>
public sealed record SaveChange(string Member, SaveChangeKind Kind, string Wrong, string Done)
{
    private const int LongestShown = 40;

    private static readonly JsonSerializerOptions ShownOptions =
        new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Whether it costs nothing that was stored: alone, it never sends the reading to a backup.</summary>
    public bool LosesNothing => Kind is SaveChangeKind.Twice or SaveChangeKind.Tidied;

    /// <summary>A stored value as a log line may show it: as JSON, on one line, and cut when long.</summary>
    public static string Shown(object? value)
    {
        string text = JsonSerializer.Serialize(value, ShownOptions);
        return text.Length <= LongestShown ? text : $"{text[..LongestShown]}…";
    }

    public override string ToString() => $"{Wrong}; {Done}";
}
