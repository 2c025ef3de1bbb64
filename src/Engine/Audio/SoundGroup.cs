/*
 * Starts, pauses and stops the voices of one sound, keeping a list of them with the time at which
 * each ends. Ended voices are not removed by a timer: Play, SetPaused and IsPlaying clear them out
 * before they use the list. The output is told of each change but is never asked anything.
 */
namespace CrystalVigil.Engine.Audio;

/// <summary>
/// The voices of one named sound. It knows when they end from the clock and the clips' lengths, never from the
/// output, so the game behaves the same with or without a sound device.
/// </summary>
internal sealed class SoundGroup
{
    private readonly SoundSetup _setup;
    private readonly Bus _bus;
    private readonly VoiceSource _source;
    private readonly List<Voice> _voices = [];
    private double _nextStart = double.NegativeInfinity;
    private int _nextClip;

    public SoundGroup(SoundSetup setup, Bus bus, VoiceSource source)
    {
        (_setup, _bus, _source) = (setup, bus, source);
        bus.VolumeChanged += ApplyVolume;
    }

    /// <summary>Whether a voice has started and not ended; a paused voice has not ended.</summary>
    public bool IsPlaying
    {
        get
        {
            ForgetEndedVoices();
            return _voices.Count > 0;
        }
    }

    private float Volume => _setup.Volume * _bus.Volume;

    public void Play()
    {
        double now = _source.Now;
        // A dropped start leaves the limit alone: with a gap of 0.1, a start at 2.0 drops one at
        // 2.05 but not one at 2.1.
        if (now < _nextStart)
            return;
        _nextStart = now + _setup.Gap;

        ForgetEndedVoices();
        // New voices go to the end of the list, so the first is the oldest.
        if (_voices.Count >= _setup.Voices)
        {
            _source.Output?.Stop(_voices[0].Id);
            _voices.RemoveAt(0);
        }

        AudioClip clip = _setup.Clips[_nextClip];
        _nextClip = (_nextClip + 1) % _setup.Clips.Length;
        float pitch = _source.NextPitch(_setup.PitchSpread);
        // A higher pitch plays faster: 2 seconds at pitch 1.25 end after 1.6.
        var voice = new Voice(_source.NextId(), _setup.Loop ? double.PositiveInfinity : now + clip.Seconds / pitch);
        _voices.Add(voice);
        _source.Output?.Start(voice.Id, clip, Volume, pitch, _setup.Loop);
    }

    public void SetPaused(bool paused)
    {
        ForgetEndedVoices();
        for (int i = 0; i < _voices.Count; i++)
        {
            Voice voice = _voices[i];
            if (paused == voice.PausedAt.HasValue)
                continue;

            // The end moves back by the length of the pause: paused at 5 with its end at 8, a
            // voice resumed at 9 ends at 12.
            _voices[i] = voice.PausedAt is { } since
                ? new Voice(voice.Id, voice.EndsAt + _source.Now - since)
                : voice with { PausedAt = _source.Now };
            _source.Output?.SetPaused(voice.Id, paused);
        }
    }

    public void Stop()
    {
        foreach (Voice voice in _voices)
            _source.Output?.Stop(voice.Id);
        _voices.Clear();
        // Lifts the gap too, so a sound can start again right after a stop.
        _nextStart = double.NegativeInfinity;
    }

    private void ApplyVolume()
    {
        foreach (Voice voice in _voices)
            _source.Output?.SetVolume(voice.Id, Volume);
    }

    private void ForgetEndedVoices()
    {
        // Runs backwards so that a removal does not shift voices still to be checked.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].PausedAt is null && _voices[i].EndsAt <= _source.Now)
                _voices.RemoveAt(i);
        }
    }

    private readonly record struct Voice(int Id, double EndsAt, double? PausedAt = null);
}
