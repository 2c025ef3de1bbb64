/*
 * Reads a JSON array as it is and wraps any other value in an array of one, so that "a" and ["a"]
 * give the same result.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>Lets an array member be written as a single value.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class OneOrManyAttribute<T> : JsonConverterAttribute
{
    public override JsonConverter CreateConverter(Type typeToConvert) => new Converter();

    private sealed class Converter : ReadOnlyConverter<T[]>
    {
        /// <summary>
        /// The attribute sits on the property and not in the options, so deserializing T[] here
        /// does not call this converter again.
        /// </summary>
        public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.StartArray
                ? JsonSerializer.Deserialize<T[]>(ref reader, options)!
                : [JsonSerializer.Deserialize<T>(ref reader, options)!];
    }
}
