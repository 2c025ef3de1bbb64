namespace CrystalVigil.Engine.Audio;

/// <summary>
/// The contents of mixer.json, where a clip is the name of an .ogg file anywhere in the content:
/// <code>
/// { "buses": ["World"],
///   "groups": { "Hit": { "clips": ["Hit1", "Hit2"], "bus": "World", "voices": 3, "pitchSpread": 0.05 } },
///   "playlist": { "Theme": { "clips": ["Theme"], "volume": 0.8, "loop": true } } }
/// </code>
/// </summary>
internal sealed record MixerSetup
{
    public required string[] Buses { get; init; }

    public required OrderedDictionary<string, SoundSetup> Groups { get; init; }

    public required OrderedDictionary<string, SoundSetup> Playlist { get; init; }
}
