/*
 * Chooses a curve by the shape of the JSON: three plain numbers make a wave about the rest value,
 * and a list of four-number keys makes a key curve. A missing channel gives null, and anything
 * else throws a FormatException naming the part.
 */
using System.Text.Json;

namespace CrystalVigil.Engine.Animation;

/// <summary>A vector that changes over a clip, whose progress runs from 0 to 1.</summary>
internal abstract class Curve
{
    public abstract Vector3 At(float progress);

    /// <summary>Reads one channel of a track. <paramref name="rest"/> is the value that moves nothing.</summary>
    public static Curve? Read(JsonElement? channel, Vector3 rest, TrackDefinition track, bool loops)
    {
        if (channel is not { } json)
        {
            return null;
        }

        if (Numbers(json) is [var x, var y, var z])
        {
            return new WaveCurve(rest, new Vector3(x, y, z), track);
        }

        float[][] keys = json.ValueKind == JsonValueKind.Array ? [.. json.EnumerateArray().Select(Numbers)] : [];
        if (keys.Length == 0 || keys.Any(key => key.Length != 4))
        {
            throw new FormatException($"a track of \"{track.Part}\" is neither [x, y, z] nor [[t, x, y, z], ...]");
        }

        // Times must rise strictly, so that no span between keys is zero: 0, 0.5, 0.5 is refused.
        // A single key has no pairs to compare and passes.
        if (keys[0][0] < 0 || keys[^1][0] > 1 || keys.Zip(keys.Skip(1)).Any(pair => pair.First[0] >= pair.Second[0]))
        {
            throw new FormatException($"the key times of \"{track.Part}\" must rise, between 0 and 1");
        }

        return new KeyCurve(keys, track, loops);
    }

    /// <summary>
    /// Gives an empty array for anything but a flat list of numbers, which lets nested keys fail
    /// the three-number test and be read as keys.
    /// </summary>
    private static float[] Numbers(JsonElement json) =>
        json.ValueKind == JsonValueKind.Array && json.EnumerateArray().All(n => n.ValueKind == JsonValueKind.Number)
            ? [.. json.EnumerateArray().Select(number => number.GetSingle())]
            : [];
}
