/*
 * Plays through an alias, which has its own pitch, volume and position but borrows the sample
 * data, so it must be unloaded before the sound it came from.
 */
using Raylib_cs;

namespace CrystalVigil.Desktop.Audio;

/// <summary>A short effect, played from samples that all its voices share.</summary>
internal sealed class DecodedVoice(Sound samples) : IDeviceVoice
{
    private readonly Sound _sound = Raylib.LoadSoundAlias(samples);

    public void Start(float pitch)
    {
        Raylib.SetSoundPitch(_sound, pitch);
        Raylib.PlaySound(_sound);
    }

    public void SetVolume(float volume) => Raylib.SetSoundVolume(_sound, volume);

    public void SetPaused(bool paused)
    {
        if (paused)
            Raylib.PauseSound(_sound);
        else
            Raylib.ResumeSound(_sound);
    }

    /// <summary>
    /// A paused sound reports false as well, so the caller must not ask while paused.
    /// </summary>
    public bool Feed() => Raylib.IsSoundPlaying(_sound);

    public void Dispose() => Raylib.UnloadSoundAlias(_sound);
}
