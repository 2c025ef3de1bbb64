/*
 * Builds the one set of serializer options that a ContentLibrary uses for its files. MakeOptions
 * registers converters for enums, vectors and colours, then one for each asset kind. The vector
 * converters share ReadNumbers, which does the checking of shape and count. Faulty values raise
 * JsonException, which AssetFile.ReadJson turns into a fault of the file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CrystalVigil.Engine.Assets;

/// <summary>How values are written in content files. A member that nothing declares is a fault.</summary>
internal static class ContentJson
{
    public static JsonSerializerOptions MakeOptions(ContentLibrary library)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            Converters =
            {
                new JsonStringEnumConverter(), new Vector2Converter(), new Vector3Converter(), new RgbaConverter(),
            },
        };
        // The library's constructor calls this before it has listed its files, so making a
        // converter may only store the library; loading has to wait until a value is read. The
        // options become read-only at first use, so converters must be added here.
        foreach (AssetKind kind in AssetKind.All)
            options.Converters.Add(kind.MakeConverter(library));

        return options;
    }

    /// <summary>Reads an array of numbers, or one number that stands for all of them.</summary>
    private static void ReadNumbers(ref Utf8JsonReader reader, scoped Span<float> numbers)
    {
        // A plain 2 read as a Vector3 becomes (2, 2, 2).
        if (reader.TokenType == JsonTokenType.Number)
        {
            numbers.Fill(reader.GetSingle());
            return;
        }

        int count = 0;
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            // Read comes before the count test, so the token after the last number is always
            // fetched. For three numbers, [1, 2, 3] stops on the closing bracket with count 3,
            // while [1, 2, 3, 4] stops on the 4.
            while (reader.Read() && reader.TokenType == JsonTokenType.Number && count < numbers.Length)
                numbers[count++] = reader.GetSingle();
        }

        // [1, 2] fails by its count and [1, 2, 3, 4] by its token. Anything that is neither number
        // nor array arrives with count 0. On success the reader rests on the closing bracket,
        // where the serializer expects a converter to leave it.
        if (count != numbers.Length || reader.TokenType != JsonTokenType.EndArray)
            throw new JsonException($"Expected one number or an array of {numbers.Length}.");
    }

    private sealed class Vector2Converter : ReadOnlyConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> numbers = stackalloc float[2];
            ReadNumbers(ref reader, numbers);
            return new Vector2(numbers);
        }
    }

    private sealed class Vector3Converter : ReadOnlyConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> numbers = stackalloc float[3];
            ReadNumbers(ref reader, numbers);
            return new Vector3(numbers);
        }
    }

    private sealed class RgbaConverter : ReadOnlyConverter<Rgba>
    {
        /// <summary>
        /// GetString doesn't advance the reader, so the message can fetch the same text again.
        /// </summary>
        public override Rgba Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Rgba.TryParse(reader.GetString(), out Rgba color)
                ? color
                : throw new JsonException($"\"{reader.GetString()}\" is no colour; write #rrggbb or #rrggbbaa.");
    }
}
