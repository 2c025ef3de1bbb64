/*
 * Plays a music stream that it owns from construction on; the buffers are refilled only in Feed,
 * which must be called steadily while the voice sounds.
 */
using Raylib_cs;

namespace CrystalVigil.Desktop.Audio;

/// <summary>Music or a loop, decoded as it plays.</summary>
internal sealed class StreamedVoice(Music music) : IDeviceVoice
{
    public void Start(float pitch)
    {
        Raylib.SetMusicPitch(music, pitch);
        Raylib.PlayMusicStream(music);
    }

    public void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

    public void SetPaused(bool paused)
    {
        if (paused)
            Raylib.PauseMusicStream(music);
        else
            Raylib.ResumeMusicStream(music);
    }

    public bool Feed()
    {
        // The refill comes first, as it also stops a stream that has ended.
        Raylib.UpdateMusicStream(music);
        return Raylib.IsMusicStreamPlaying(music);
    }

    public void Dispose() => Raylib.UnloadMusicStream(music);
}
