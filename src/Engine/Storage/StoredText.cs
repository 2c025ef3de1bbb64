using System.Buffers;
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace CrystalVigil.Engine.Storage;

/// <summary>
/// A save file's text as an editor or a bad moment may leave it, made ready for the JSON reader: in UTF-8, whatever
/// Unicode encoding it was saved in, and closed where it was cut short.
/// </summary>
internal static class StoredText
{
    public static readonly JsonDocumentOptions Reading =
        new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static readonly JsonReaderOptions ReaderOptions =
        new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// The text in UTF-8. A mark at the start tells UTF-8, UTF-16 or UTF-32 and either byte order; without one, the
    /// zero bytes around the first character, which JSON keeps to ASCII, tell it. A code unit that stands for no
    /// character stays bytes that are not valid UTF-8, so that it costs only the string that holds it.
    /// </summary>
    public static ReadOnlyMemory<byte> ToUtf8(byte[] file)
    {
        ReadOnlySpan<byte> start = file.AsSpan(0, Math.Min(file.Length, 4));
        return start switch
        {
            [0xEF, 0xBB, 0xBF, ..] => file.AsMemory(3),
            [0x00, 0x00, 0xFE, 0xFF] => FromWide(file.AsSpan(4), 4, bigEndian: true),
            [0xFF, 0xFE, 0x00, 0x00] => FromWide(file.AsSpan(4), 4, bigEndian: false),
            [0xFE, 0xFF, ..] => FromWide(file.AsSpan(2), 2, bigEndian: true),
            [0xFF, 0xFE, ..] => FromWide(file.AsSpan(2), 2, bigEndian: false),
            [0x00, 0x00, 0x00, not 0x00] => FromWide(file, 4, bigEndian: true),
            [not 0x00, 0x00, 0x00, 0x00] => FromWide(file, 4, bigEndian: false),
            [0x00, not 0x00, ..] => FromWide(file, 2, bigEndian: true),
            [not 0x00, 0x00, ..] => FromWide(file, 2, bigEndian: false),
            _ => file,
        };
    }

    /// <summary>
    /// For a text that is no whole JSON object: the object that stands whole at its start, with the stray text after
    /// it left out, or, for a text that ends inside its object, as a copy stopped part-way leaves it, every whole
    /// value before the end, with the objects and lists still open closed after it.
    /// </summary>
    /// <param name="end">How the text ends, beyond the part that is returned.</param>
    /// <returns>None when the text has a fault inside its object, or when nothing stands before the end.</returns>
    public static byte[]? WholePart(ReadOnlySpan<byte> json, out TextEnd end)
    {
        end = new(TextEnding.CutShort, null, null);
        var reader = new Utf8JsonReader(json, isFinalBlock: false, new JsonReaderState(ReaderOptions));
        // Each open object or list, with its entries so far and where it lies in the top object's member.
        Stack<(byte Closer, int Entries, MemberPath Path)> open = [];
        string? key = null, name = null;
        int whole = 0;
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    name = Name(ref reader);
                    key = open.Count == 1 ? name : key;
                    continue; // a name stands for nothing until its value is whole
                }

                (byte Closer, int Entries, MemberPath Path) parent = open.TryPeek(out var top) ? top : default;
                MemberPath place = open.Count < 2 ? MemberPath.Record
                    : parent.Closer == ']' ? parent.Path.Entry(parent.Entries) : parent.Path.Member(name!);
                if (parent.Closer == ']')
                    open.Push(open.Pop() with { Entries = parent.Entries + 1 });

                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    open.Push(((byte)(reader.TokenType == JsonTokenType.StartObject ? '}' : ']'), 0, place));
                else if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                    open.Pop();

                if (open.Count == 0)
                {
                    end = new(TextEnding.StrayText, null, null);
                    return json[..(int)reader.BytesConsumed].ToArray();
                }

                whole = (int)reader.BytesConsumed;
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }

        if (whole == 0)
            return null;

        bool isMemberCut = open.Count > 1 && json[whole..].TrimStart(" \t\r\n"u8).Length > 0;
        // The cut is told at the innermost record or entry that it fell in, below the top object.
        MemberPath? cut = open.SkipLast(1).FirstOrDefault(container => container.Closer == '}').Path;
        end = new(isMemberCut ? TextEnding.CutInsideMember : TextEnding.CutShort, cut == null ? null : key, cut);
        return [.. json[..whole], .. open.Select(container => container.Closer)];

        static string Name(ref Utf8JsonReader reader)
        {
            try
            {
                return reader.GetString()!;
            }
            catch (InvalidOperationException)
            {
                return "\ufffd"; // not valid text, which the reading of the record tells
            }
        }
    }

    /// <summary>
    /// Text of code units of two or four bytes, in UTF-8. Half a surrogate pair becomes the three bytes that UTF-8
    /// would give it if it allowed them, any other unit that is no character a byte that UTF-8 never uses. A part of
    /// a unit after the last whole one is what a cut left; it goes with the cut.
    /// </summary>
    private static byte[] FromWide(ReadOnlySpan<byte> bytes, int width, bool bigEndian)
    {
        var text = new ArrayBufferWriter<byte>(bytes.Length);
        Span<byte> encoded = stackalloc byte[4];
        for (int index = 0; index + width <= bytes.Length; index += width)
        {
            uint unit = Unit(bytes[index..]);
            if (width == 2 && char.IsHighSurrogate((char)unit) && index + 4 <= bytes.Length
                && char.IsLowSurrogate((char)Unit(bytes[(index + 2)..])))
            {
                unit = (uint)char.ConvertToUtf32((char)unit, (char)Unit(bytes[(index + 2)..]));
                index += 2;
            }

            if (Rune.IsValid(unit))
                text.Write(encoded[..new Rune(unit).EncodeToUtf8(encoded)]);
            else if (width == 2)
                text.Write([(byte)0xED, (byte)(0x80 | ((unit >> 6) & 0x3F)), (byte)(0x80 | (unit & 0x3F))]);
            else
                text.Write([(byte)0xFF]);
        }

        return text.WrittenSpan.ToArray();

        uint Unit(ReadOnlySpan<byte> at) => (width, bigEndian) switch
        {
            (2, true) => BinaryPrimitives.ReadUInt16BigEndian(at),
            (2, false) => BinaryPrimitives.ReadUInt16LittleEndian(at),
            (_, true) => BinaryPrimitives.ReadUInt32BigEndian(at),
            _ => BinaryPrimitives.ReadUInt32LittleEndian(at),
        };
    }
}

/// <summary>How a save file's text ends, where it is no whole JSON object.</summary>
internal enum TextEnding
{
    CutShort, // inside its object, having lost no more than closing brackets and what stood after them
    CutInsideMember, // inside a member of its object, of which a part is lost
    StrayText, // after its whole object
}

/// <summary>How a text that is no whole JSON object ends, and where a cut fell.</summary>
/// <param name="CutKey">The top object's member that a cut fell in; none where it fell between them.</param>
/// <param name="CutPath">Inside that member, the path of the innermost object that the cut left open.</param>
internal sealed record TextEnd(TextEnding Kind, string? CutKey, MemberPath? CutPath);
