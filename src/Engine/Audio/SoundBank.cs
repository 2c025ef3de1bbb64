/*
 * Reads the mixer's set-up once, in the constructor, into three name tables that the Find methods
 * look up from then on. Buses come first because each group is tied to its bus as it is built;
 * playlist entries share the one bus passed in. A name that is not found gives null.
 */
namespace CrystalVigil.Engine.Audio;

/// <summary>The buses, groups and playlist that the content sets up, by name.</summary>
internal sealed class SoundBank
{
    private const string SetupKey = "mixer.json";

    private readonly Log _log;
    private readonly Dictionary<string, Bus> _buses = [];
    private readonly Dictionary<string, SoundGroup> _groups = [];
    private readonly Dictionary<string, SoundGroup> _playlist = [];
    private bool _isSetUp;

    /// <summary>Content with no set-up, or a faulty one, is silent and makes no complaint about names.</summary>
    public SoundBank(World world, Bus playlistBus)
    {
        _log = world.Log;
        // A fault while reading or building is logged here and does not reach whoever first asked
        // for the bank.
        if (world.Content.Contains(SetupKey))
            _log.Guard(() => SetUp(world.Content.FileOf(SetupKey), playlistBus, new VoiceSource(world)));
    }

    public Bus? FindBus(string name) => Find(_buses, name, "bus");

    public SoundGroup? FindGroup(string name) => Find(_groups, name, "sound group");

    public SoundGroup? FindMusic(string name) => Find(_playlist, name, "playlist clip");

    private void SetUp(AssetFile file, Bus playlistBus, VoiceSource source)
    {
        var setup = file.ReadJson<MixerSetup>();
        // Add throws on a name listed twice, which ends the set-up.
        foreach (string name in setup.Buses)
            _buses.Add(name, new Bus());

        foreach ((string name, SoundSetup sound) in setup.Groups)
            _groups.Add(name, MakeGroup(name, sound, _buses.GetValueOrDefault(sound.Bus)));

        foreach ((string name, SoundSetup sound) in setup.Playlist)
            _playlist.Add(name, MakeGroup(name, sound, playlistBus));

        // Reached only if no entry threw, so Find stays quiet after a fault.
        _isSetUp = true;

        SoundGroup MakeGroup(string name, SoundSetup sound, Bus? bus)
        {
            // SoundGroup.Play relies on this: it indexes the clips, divides by their count, and
            // drops its oldest voice when the limit is reached.
            if (bus == null || sound.Clips.Length == 0 || sound.Voices < 1)
                throw file.Fault($"\"{name}\" needs a known bus, a clip and a voice");

            foreach (AudioClip clip in sound.Clips)
                source.Output?.Prepare(clip);

            return new SoundGroup(sound, bus, source);
        }
    }

    private T? Find<T>(Dictionary<string, T> named, string name, string kind) where T : class
    {
        if (!named.TryGetValue(name, out T? found) && _isSetUp)
            _log.Failure($"{SetupKey}: there is no {kind} \"{name}\"");

        return found;
    }
}
