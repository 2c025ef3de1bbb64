using System.Text.Encodings.Web;
using System.Text.Json;

namespace CrystalVigil.Engine.Storage;

/// <summary>What reading a stored record found that it could not take as written, and what it did instead.</summary>
public enum SaveChangeKind
{
    Missing, // the member is not there; it takes the value that a new record has
    Unreadable, // its value can't be read as what it stands for: it takes a new record's value, or is dropped
    Unfit, // its value reads, but lies beyond what it may be: it is brought to the nearest value it may
    Twice, // the member is there twice, with two values; the last is read, as a hand edit meant it
    Unknown, // under a name that the record doesn't have, or that is not valid text: it is left out
    CutShort, // the file ends inside the record, or holds text after its end: what stands whole is read
    Tidied, // its value is kept in a tidier form with nothing lost, such as two bag entries of one piece
}

/// <summary>One change that reading a stored record made to it.</summary>
/// <param name="Member">Where in the record it lies.</param>
/// <param name="Kind">What sort of change it is, which decides what the reading does about it.</param>
/// <param name="Wrong">What was wrong, as a phrase after the member: "is missing".</param>
/// <param name="Done">What is done instead: "it takes 0".</param>
public sealed record SaveChange(MemberPath Member, SaveChangeKind Kind, string Wrong, string Done)
{
    private const int LongestShown = 40;

    private static readonly JsonSerializerOptions ShownOptions =
        new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Whether a stored value is lost or replaced: only such a change sends a reading to a backup.</summary>
    public bool IsDamage => Kind is SaveChangeKind.Missing or SaveChangeKind.Unreadable or SaveChangeKind.Unfit;

    /// <summary>Whether it costs nothing that was stored: the file still counts as read as written.</summary>
    public bool LosesNothing => Kind == SaveChangeKind.Tidied;

    /// <summary>A stored value as a log line may show it: as JSON, on one line, and cut when long.</summary>
    public static string Shown(object? value) => ShownJson(JsonSerializer.Serialize(value, ShownOptions));

    /// <summary>A stored value's own JSON text, as a log line may show it.</summary>
    public static string ShownJson(string json)
    {
        string text = OneLine(json);
        return text.Length <= LongestShown ? text : $"{text[..LongestShown]}…";
    }

    /// <summary>A text with every character that could break a line written as an escape.</summary>
    public static string OneLine(string text) => text.Any(IsBreaking)
        ? string.Concat(text.Select(letter => IsBreaking(letter) ? $"\\u{(int)letter:x4}" : $"{letter}"))
        : text;

    public override string ToString() => $"{Wrong}; {Done}";

    private static bool IsBreaking(char letter) => char.IsControl(letter) || letter is '\u2028' or '\u2029';
}
