using CrystalVigil.Engine.Audio;
using Raylib_cs;

namespace CrystalVigil.Desktop.Audio;

/// <summary>The open sound device, its decoded clips and its voices. Belongs to one thread.</summary>
internal sealed class SoundDevice : IDisposable
{
    /// <summary>Clips longer than this many seconds are streamed.</summary>
    private const double LongestDecoded = 8;

    /// <summary>Frames in each half of a stream's buffer: about a tenth of a second.</summary>
    private const int StreamFrames = 4096;

    private readonly Dictionary<string, Sound> _decoded = [];
    private readonly Queue<AudioClip> _toDecode = [];
    private readonly Dictionary<int, IDeviceVoice> _voices = [];
    private readonly HashSet<int> _paused = [];

    private SoundDevice()
    {
    }

    /// <summary>Opens the default device, or gives null when there is none.</summary>
    public static unsafe SoundDevice? Open()
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;

        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        Raylib.AttachAudioMixedProcessor(&Limiter.Process);
        return new SoundDevice();
    }

    public void Prepare(AudioClip clip)
    {
        if (clip.Seconds <= LongestDecoded)
            _toDecode.Enqueue(clip);
    }

    public void Start(int id, AudioClip clip, float volume, float pitch, bool loop)
    {
        // Only a stream can loop without a gap.
        if ((loop || clip.Seconds > LongestDecoded ? Stream(clip, loop) : Share(clip)) is not { } voice)
            return;

        _voices.Add(id, voice);
        voice.SetVolume(volume);
        voice.Start(pitch);
    }

    public void SetVolume(int id, float volume) => _voices.GetValueOrDefault(id)?.SetVolume(volume);

    public void SetPaused(int id, bool paused)
    {
        if (_voices.TryGetValue(id, out IDeviceVoice? voice) && (paused ? _paused.Add(id) : _paused.Remove(id)))
            voice.SetPaused(paused);
    }

    public void Stop(int id)
    {
        _paused.Remove(id);
        if (_voices.Remove(id, out IDeviceVoice? voice))
            voice.Dispose();
    }

    /// <summary>Feeds the streams, frees the voices that have ended and decodes one clip ahead of need.</summary>
    public void Update()
    {
        foreach (var (id, voice) in _voices)
        {
            if (!_paused.Contains(id) && !voice.Feed())
                Stop(id);
        }

        if (_toDecode.TryDequeue(out AudioClip? clip))
            Decode(clip);
    }

    public unsafe void Dispose()
    {
        foreach (IDeviceVoice voice in _voices.Values)
            voice.Dispose();
        foreach (Sound sound in _decoded.Values)
            Raylib.UnloadSound(sound);
        Raylib.DetachAudioMixedProcessor(&Limiter.Process);
        Raylib.CloseAudioDevice();
    }

    private static IDeviceVoice? Stream(AudioClip clip, bool loop)
    {
        Music music = Raylib.LoadMusicStream(clip.Path);
        music.Looping = loop;
        return Raylib.IsMusicValid(music) ? new StreamedVoice(music) : null;
    }

    private IDeviceVoice? Share(AudioClip clip)
    {
        Sound samples = Decode(clip);
        return Raylib.IsSoundValid(samples) ? new DecodedVoice(samples) : null;
    }

    private Sound Decode(AudioClip clip)
    {
        if (!_decoded.TryGetValue(clip.Path, out Sound sound))
            _decoded[clip.Path] = sound = Raylib.LoadSound(clip.Path);
        return sound;
    }
}
