/*
 * Gives a particle setting its least and greatest value, which At blends between and Largest
 * bounds. A plain number, in code or in JSON, becomes a range with both ends equal.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>A range that each particle picks its own value from. Written as a number or as [least, most].</summary>
[JsonConverter(typeof(Converter))]
public readonly record struct Spread(float Min, float Max)
{
    /// <summary>
    /// Compares sizes without sign, so [-3, 2] gives 3.
    /// </summary>
    public float Largest => MathF.Max(MathF.Abs(Min), MathF.Abs(Max));

    public static implicit operator Spread(float value) => new(value, value);

    public float At(float share) => float.Lerp(Min, Max, share);

    private sealed class Converter : ReadOnlyConverter<Spread>
    {
        public override Spread Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number)
                return reader.GetSingle();

            // Null, [5, 3] and lists without exactly two numbers fail the pattern and throw; [3,
            // 3] passes.
            return JsonSerializer.Deserialize<float[]>(ref reader, options) is [var min, var max] && min <= max
                ? new Spread(min, max)
                : throw new JsonException("A range is a number or [least, most].");
        }
    }
}
