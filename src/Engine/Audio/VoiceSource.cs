namespace CrystalVigil.Engine.Audio;

/// <summary>What all sound groups draw on to start a voice.</summary>
internal sealed class VoiceSource(World world)
{
    // Not the world's random numbers: what is heard must never change what happens.
    private readonly Random _random = new(0);
    private int _lastId;

    public IAudioOutput? Output => world.Host.Audio;

    public double Now => world.Clock.RealNow;

    public int NextId() => ++_lastId;

    public float NextPitch(float spread) => 1 + (_random.NextSingle() * 2 - 1) * spread;
}
