using System.Text;
using System.Text.Encodings.Web;

namespace CrystalVigil.Engine.Storage;

/// <summary>
/// Where a value lies in a stored record: the steps down to it from the whole record, each a member's name, a list's
/// index or a map's key. The whole record is <see cref="Record"/>, the path of no steps.
/// </summary>
public sealed class MemberPath : IEquatable<MemberPath>
{
    public static readonly MemberPath Record = new(null, "", -1);

    private static readonly JavaScriptEncoder Escaping = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    private readonly MemberPath? _parent;
    private readonly string _name;
    private readonly int _index;

    private MemberPath(MemberPath? parent, string name, int index) => (_parent, _name, _index) = (parent, name, index);

    public bool IsRecord => _parent == null;

    /// <summary>The record, list or map that it lies in; none for the whole record.</summary>
    public MemberPath? Parent => _parent;

    /// <summary>How many steps lie between it and the whole record.</summary>
    public int Depth => _parent == null ? 0 : _parent.Depth + 1;

    /// <summary>The member of the whole record that it lies in; none for the whole record.</summary>
    public string? TopMember => _parent == null ? null : _parent.IsRecord ? _name : _parent.TopMember;

    public MemberPath Member(string name) => new(this, name, -1);

    public MemberPath Entry(int index) => new(this, "", index);

    public MemberPath Key(string key) => new(this, key, -1);

    /// <summary>Whether it is <paramref name="other"/> or lies inside it.</summary>
    public bool IsWithin(MemberPath other)
    {
        MemberPath path = this;
        for (int steps = Depth - other.Depth; steps > 0; steps--)
            path = path._parent!;

        return path.Equals(other);
    }

    /// <summary>As a log line shows it, after the record's own name, each name escaped as JSON escapes it.</summary>
    public string ToString(string record)
    {
        var text = new StringBuilder(record);
        Append(text);
        return text.ToString();
    }

    public override string ToString() => ToString("");

    public bool Equals(MemberPath? other) =>
        other != null && (ReferenceEquals(this, other) || (_name == other._name && _index == other._index
            && (_parent == null ? other._parent == null : _parent.Equals(other._parent))));

    public override bool Equals(object? obj) => Equals(obj as MemberPath);

    public override int GetHashCode() => HashCode.Combine(_parent?.GetHashCode() ?? 0, _name, _index);

    private void Append(StringBuilder text)
    {
        if (_parent == null)
            return;

        _parent.Append(text);
        if (_index >= 0)
            text.Append('[').Append(_index).Append(']');
        else
            text.Append(text.Length == 0 ? "" : ".").Append(SaveChange.OneLine(Escaping.Encode(_name)));
    }
}
