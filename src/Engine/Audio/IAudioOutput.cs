namespace CrystalVigil.Engine.Audio;

/// <summary>
/// Makes the mixer's voices heard. A voice is named by a number that is never used again. One that does not loop
/// ends by itself, and calls for a voice that has ended are ignored.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Says that a clip will be wanted, so that it can be made ready in spare time.</summary>
    void Prepare(AudioClip clip);

    void Start(int voice, AudioClip clip, float volume, float pitch, bool loop);

    void SetVolume(int voice, float volume);

    void SetPaused(int voice, bool paused);

    void Stop(int voice);
}
