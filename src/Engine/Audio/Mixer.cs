namespace CrystalVigil.Engine.Audio;

/// <summary>
/// Plays named sound groups on buses, and one piece of music at a time, as <see cref="MixerSetup"/> describes them.
/// Sound runs in real time: it goes on through a pause and a scene load. An unknown name is a logged failure.
/// </summary>
public sealed class Mixer
{
    /// <summary>The name of the mixer's scene object, which is kept across scene loads.</summary>
    public const string ObjectName = "AudioMixer";

    private readonly World _world;
    private readonly Bus _playlistBus = new();
    private (string Name, SoundGroup Group)? _music;

    internal Mixer(World world)
    {
        _world = world;
        _ = new SceneObject(ObjectName) { KeptAcrossScenes = true };
    }

    /// <summary>Raised with the name of each group asked to play, also when its gap then drops the start.</summary>
    public event Action<string>? Played;

    /// <summary>The name of the playlist's clip that is playing, if any.</summary>
    public string? PlaylistClip => _music is { Group.IsPlaying: true } music ? music.Name : null;

    /// <summary>From 0 to 1.</summary>
    public float PlaylistVolume
    {
        get => _playlistBus.Volume;
        set => _playlistBus.Volume = value;
    }

    private SoundBank Bank => field ??= new SoundBank(_world, _playlistBus);

    public void Play(string group)
    {
        Bank.FindGroup(group)?.Play();
        Played?.Invoke(group);
    }

    public void Pause(string group) => Bank.FindGroup(group)?.SetPaused(true);

    public void Resume(string group) => Bank.FindGroup(group)?.SetPaused(false);

    public void Stop(string group) => Bank.FindGroup(group)?.Stop();

    /// <summary>Whether a voice of the group has started and not ended; a paused one has not ended.</summary>
    public bool IsPlaying(string group) => Bank.FindGroup(group)?.IsPlaying ?? false;

    public float GetBusVolume(string bus) => Bank.FindBus(bus)?.Volume ?? 1;

    /// <summary>Sets a bus's volume, from 0 to 1, for the voices that are sounding too.</summary>
    public void SetBusVolume(string bus, float volume) => Bank.FindBus(bus)?.Volume = volume;

    /// <summary>Starts a clip of the playlist from its beginning, in place of the one that is playing.</summary>
    public void StartPlaylist(string clip)
    {
        if (Bank.FindMusic(clip) is not { } group)
            return;

        StopPlaylist();
        _music = (clip, group);
        group.Play();
    }

    public void StopPlaylist()
    {
        _music?.Group.Stop();
        _music = null;
    }
}
