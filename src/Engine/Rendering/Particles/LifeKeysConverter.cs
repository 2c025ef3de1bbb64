/*
 * Reads LifeKeys of any value type from JSON. The factory makes an Of for the type in question,
 * whose Read takes anything but an array as a constant. For an array, ReadKey splits each key into
 * an optional moment and a value, and Place fills in the missing moments.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>
/// Reads one value or a list of keys. A key written as [moment, value] is pinned there; the others are spread evenly
/// between their pinned neighbours.
/// </summary>
internal sealed class LifeKeysConverter : JsonConverterFactory
{
    public override bool CanConvert(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(LifeKeys<>);

    public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Of<>).MakeGenericType(type.GenericTypeArguments))!;

    private static float[] Place(float?[] pinned)
    {
        // Pinning both ends ensures that each gap has a neighbour on either side. A single
        // unpinned key gets 0, as the next line then finds it set.
        pinned[0] ??= 0;
        pinned[^1] ??= 1;
        var moments = new float[pinned.Length];
        for (var i = 0; i < moments.Length; i++)
        {
            var next = Array.FindIndex(pinned, i, moment => moment.HasValue);
            // Each step covers an equal share of what is left: four unpinned keys give 0, then 1/3
            // of the way to 1, then half of the rest, 2/3, then 1.
            moments[i] = pinned[i] ?? float.Lerp(moments[i - 1], pinned[next]!.Value, 1f / (next - i + 1));
            // Equal moments are allowed and make the value jump.
            if (moments[i] > 1 || moments[i] < (i == 0 ? 0 : moments[i - 1]))
                throw new JsonException("The moments of keys must rise from 0 to 1.");
        }

        return moments;
    }

    private sealed class Of<T> : ReadOnlyConverter<LifeKeys<T>>
    {
        public override LifeKeys<T> Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            var json = JsonElement.ParseValue(ref reader);
            if (json.ValueKind != JsonValueKind.Array)
                return new LifeKeys<T>(json.Deserialize<T>(options)!);

            var keys = json.EnumerateArray().Select(key => ReadKey(key, options)).ToArray();
            // Place reads the first and last elements, so an empty list must stop here.
            if (keys.Length == 0)
                throw new JsonException("A list of keys cannot be empty.");

            return new LifeKeys<T>(Place([.. keys.Select(key => key.Moment)]), [.. keys.Select(key => key.Value)]);
        }

        private static (float? Moment, T Value) ReadKey(JsonElement key, JsonSerializerOptions options)
        {
            // A null moment leaves the key for Place to spread. A value that is itself an array
            // must therefore be pinned.
            if (key.ValueKind != JsonValueKind.Array)
                return (null, key.Deserialize<T>(options)!);

            return key.GetArrayLength() == 2
                ? (key[0].Deserialize<float>(), key[1].Deserialize<T>(options)!)
                : throw new JsonException("A pinned key is [moment, value].");
        }
    }
}
