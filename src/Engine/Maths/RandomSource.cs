namespace CrystalVigil.Engine.Maths;

/// <summary>Seeded random numbers (SplitMix64), the same on every system and runtime version.</summary>
public sealed class RandomSource(int seed)
{
    private const int FractionBits = 24;

    private ulong _state = (ulong)seed;

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    /// <summary>A real number between the two bounds, both included.</summary>
    public float Range(float min, float max) =>
        float.Lerp(min, max, (Next() >> (64 - FractionBits)) / (float)((1 << FractionBits) - 1));

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    private ulong Next()
    {
        ulong bits = _state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
