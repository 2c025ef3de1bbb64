/*
 * Records voices instead of sounding them, so that the mixer's tests can read back each one's
 * clip, volume, pitch and pause.
 */
using CrystalVigil.Engine.Audio;

namespace CrystalVigil.Engine.Tests.Audio;

/// <summary>Keeps the voices that have been started and not stopped.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    /// <summary>
    /// Sorted by voice number, so that tests can compare the values in a fixed order.
    /// </summary>
    public SortedDictionary<int, (string Clip, float Volume, float Pitch, bool Paused)> Voices { get; } = [];

    public void Prepare(AudioClip clip) { }

    /// <summary>
    /// Add throws if the number is still in use: a voice must be stopped before its number is
    /// started again.
    /// </summary>
    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop) =>
        Voices.Add(voice, (Path.GetFileNameWithoutExtension(clip.Path), volume, pitch, false));

    public void SetVolume(int voice, float volume) => Voices[voice] = Voices[voice] with { Volume = volume };

    public void SetPaused(int voice, bool paused) => Voices[voice] = Voices[voice] with { Paused = paused };

    public void Stop(int voice) => Voices.Remove(voice);
}
