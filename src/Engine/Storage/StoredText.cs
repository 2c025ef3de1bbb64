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
            [0x00, 0x00, 0xFE, 0xFF] => FromUtf32(file.AsSpan(4), bigEndian: true),
            [0xFF, 0xFE, 0x00, 0x00] => FromUtf32(file.AsSpan(4), bigEndian: false),
            [0xFE, 0xFF, ..] => FromUtf16(file.AsSpan(2), bigEndian: true),
            [0xFF, 0xFE, ..] => FromUtf16(file.AsSpan(2), bigEndian: false),
            [0x00, 0x00, 0x00, not 0x00] => FromUtf32(file, bigEndian: true),
            [not 0x00, 0x00, 0x00, 0x00] => FromUtf32(file, bigEndian: false),
            [0x00, not 0x00, ..] => FromUtf16(file, bigEndian: true),
            [not 0x00, 0x00, ..] => FromUtf16(file, bigEndian: false),
            _ => file,
        };
    }

    /// <summary>
    /// For a text that is no whole JSON object: the object that stands whole at its start, with the stray text after
    /// it left out, or, for a text that ends inside its object, as a copy stopped part-way leaves it, every whole
    /// value before the end, with the objects and lists still open closed after it.
    /// </summary>
    /// <param name="ending">How the text ends, beyond the part that is returned.</param>
    /// <param name="cutAt">
    /// Where a cut fell: the name of the top object's member that it fell in and the path, inside that member, of the
    /// innermost object or list that it left open; none where it fell between the top object's members.
    /// </param>
    /// <returns>None when the text has a fault inside its object, or when nothing stands before the end.</returns>
    public static byte[]? WholePart(ReadOnlySpan<byte> json, out TextEnding ending, out (string Key, MemberPath Path)? cutAt)
    {
        (ending, cutAt) = (TextEnding.CutShort, null);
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
                    ending = TextEnding.StrayText;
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

        if (open.Count > 1 && json[whole..].TrimStart(" \t\r\n"u8).Length > 0)
            ending = TextEnding.CutInsideMember;

        // The cut is told at the innermost record or entry that it fell in, below the top object.
        if (open.SkipLast(1).Where(container => container.Closer == '}').Select(inner => inner.Path).FirstOrDefault()
            is { } path)
        {
            cutAt = (key!, path);
        }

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

    private static byte[] FromUtf16(ReadOnlySpan<byte> bytes, bool bigEndian)
    {
        // An odd last byte is half a character that a cut left; it goes with the cut.
        var text = new ArrayBufferWriter<byte>(bytes.Length);
        for (int index = 0; index + 1 < bytes.Length; index += 2)
        {
            char unit = (char)Read16(bytes[index..]);
            if (char.IsHighSurrogate(unit) && index + 3 < bytes.Length
                && char.IsLowSurrogate((char)Read16(bytes[(index + 2)..])))
            {
                Write(text, new Rune(unit, (char)Read16(bytes[(index + 2)..])));
                index += 2;
            }
            else if (char.IsSurrogate(unit))
            {
                WriteUnpaired(text, unit);
            }
            else
            {
                Write(text, new Rune(unit));
            }
        }

        return text.WrittenSpan.ToArray();

        int Read16(ReadOnlySpan<byte> at) =>
            bigEndian ? BinaryPrimitives.ReadUInt16BigEndian(at) : BinaryPrimitives.ReadUInt16LittleEndian(at);
    }

    private static byte[] FromUtf32(ReadOnlySpan<byte> bytes, bool bigEndian)
    {
        var text = new ArrayBufferWriter<byte>(bytes.Length);
        for (int index = 0; index + 3 < bytes.Length; index += 4)
        {
            uint value = bigEndian
                ? BinaryPrimitives.ReadUInt32BigEndian(bytes[index..])
                : BinaryPrimitives.ReadUInt32LittleEndian(bytes[index..]);
            if (Rune.IsValid(value))
                Write(text, new Rune(value));
            else
                text.Write([(byte)0xFF]); // no character: a byte that UTF-8 never uses
        }

        return text.WrittenSpan.ToArray();
    }

    private static void Write(ArrayBufferWriter<byte> text, Rune rune)
    {
        Span<byte> encoded = stackalloc byte[4];
        text.Write(encoded[..rune.EncodeToUtf8(encoded)]);
    }

    /// <summary>Half a surrogate pair, in the three bytes that UTF-8 would give it if it allowed them.</summary>
    private static void WriteUnpaired(ArrayBufferWriter<byte> text, char unit) =>
        text.Write([(byte)(0xE0 | (unit >> 12)), (byte)(0x80 | ((unit >> 6) & 0x3F)), (byte)(0x80 | (unit & 0x3F))]);
}

/// <summary>How a save file's text ends, where it is no whole JSON object.</summary>
internal enum TextEnding
{
    CutShort, // inside its object, having lost no more than closing brackets and what stood after them
    CutInsideMember, // inside a member of its object, of which a part is lost
    StrayText, // after its whole object
}
