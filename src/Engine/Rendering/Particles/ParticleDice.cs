namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>A particle's own run of random numbers: the same whenever it is worked out afresh.</summary>
internal struct ParticleDice(uint seed, int index)
{
    private const uint GoldenStep = 0x9E3779B9;
    private const int FractionBits = 24;

    private uint _state = Mix(seed + Mix((uint)index));

    public static uint Mix(uint bits)
    {
        bits = (bits ^ (bits >> 16)) * 0x7FEB352D;
        bits = (bits ^ (bits >> 15)) * 0x846CA68B;
        return bits ^ (bits >> 16);
    }

    /// <summary>From 0 up to but not including 1.</summary>
    public float Next() => (Mix(_state += GoldenStep) >> (32 - FractionBits)) / (float)(1 << FractionBits);

    public float Signed() => Next() * 2 - 1;

    public float Pick(Spread spread) => spread.At(Next());
}
