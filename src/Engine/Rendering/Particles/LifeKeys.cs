using System.Text.Json.Serialization;

namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>Values at moments of a particle's life, from 0 at its birth to 1 at its death.</summary>
[JsonConverter(typeof(LifeKeysConverter))]
public sealed class LifeKeys<T>(float[] moments, T[] values)
{
    public LifeKeys(T constant) : this([0], [constant])
    {
    }

    public IReadOnlyList<T> Values => values;

    /// <summary>The keys on either side of a moment, and how far it lies from the first towards the second.</summary>
    public (T From, T To, float Blend) Around(float moment)
    {
        if (moment <= moments[0])
            return (values[0], values[0], 0);

        for (var i = 1; i < moments.Length; i++)
        {
            if (moment <= moments[i])
                return (values[i - 1], values[i], (moment - moments[i - 1]) / (moments[i] - moments[i - 1]));
        }

        return (values[^1], values[^1], 0);
    }
}
