using System.Text.Encodings.Web;

namespace CrystalVigil.Engine.Storage;

/// <summary>
/// Where a value lies in a stored record: the steps down to it from the whole record, each a member's name, a list's
/// index or a map's key. The whole record is <see cref="Record"/>, the path of no steps.
/// </summary>
/// <param name="Parent">The record, list or map that it lies in; none for the whole record.</param>
public sealed record MemberPath(MemberPath? Parent, string Name, int Index)
{
    public static readonly MemberPath Record = new(null, "", -1);

    public bool IsRecord => Parent == null;

    public int Depth => Parent == null ? 0 : Parent.Depth + 1;

    /// <summary>The member of the whole record that it lies in; none for the whole record.</summary>
    public string? TopMember => Parent == null ? null : Parent.IsRecord ? Name : Parent.TopMember;

    public MemberPath Member(string name) => new(this, name, -1);

    public MemberPath Entry(int index) => new(this, "", index);

    public MemberPath Key(string key) => new(this, key, -1);

    /// <summary>Whether it is <paramref name="other"/> or lies inside it.</summary>
    public bool IsWithin(MemberPath other) => Equals(other) || (Depth > other.Depth && Parent!.IsWithin(other));

    /// <summary>As a log line shows it, after the record's own name, each name escaped as JSON escapes it.</summary>
    public string ToString(string record)
    {
        if (Parent == null)
            return record;

        string within = Parent.ToString(record);
        string name = SaveChange.OneLine(JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(Name));
        return Index >= 0 ? $"{within}[{Index}]" : within.Length == 0 ? name : $"{within}.{name}";
    }

    public override string ToString() => ToString("");
}
