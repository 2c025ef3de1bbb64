/*
 * Tests the mixer through a RecordingOutput, which keeps the voices that the mixer starts and
 * changes. The tests name a group, bus or playlist, run the headless host to let time pass, and
 * check the recorded voices or the mixer's own answers. Both clips last 2 seconds, and the longer
 * runs are chosen to end just short of that or beyond it.
 */
using CrystalVigil.Engine.Audio;
using CrystalVigil.Engine.Scenes;

namespace CrystalVigil.Engine.Tests.Audio;

public sealed class MixerTests : IDisposable
{
    private const string Setup = """
        { "buses": ["World", "Menu"],
          "groups": {
            "Hit": { "clips": ["A", "B"], "bus": "World", "volume": 0.5, "voices": 2, "gap": 0.05, "pitchSpread": 0.1 },
            "Jingle": { "clips": ["A"], "bus": "Menu" } },
          "playlist": { "Theme": { "clips": ["A"], "loop": true }, "Ending": { "clips": ["B"] } } }
        """;

    /// <summary>Just the marks of an Ogg file that tell its length: 100 samples at 50 a second.</summary>
    private const string TwoSeconds = "OggS\0\u0001vorbis\0\0\0\0\u00022\0\0\0OggS\0\u0004d\0\0\0\0\0\0\0";

    private readonly RecordingOutput _output = new();
    private readonly TestWorld _test = new(
        ("mixer.json", Setup), ("A.ogg", TwoSeconds), ("B.ogg", TwoSeconds), ("Next.scene.json", "{}"));

    public MixerTests() => _test.Host.Audio = _output;

    private Mixer Mixer => _test.World.Mixer;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void WithNoOutputAGroupStillPlaysForItsLengthInRealTimeLessItsPauses()
    {
        _test.Host.Audio = null;
        _test.World.Clock.Scale = 0;
        Mixer.Play("Jingle");
        _test.Host.Run(1);
        Mixer.Pause("Jingle");
        _test.Host.Run(5);
        // The second pause changes nothing: a single resume is enough to play on.
        Mixer.Pause("Jingle");
        Mixer.Resume("Jingle");
        // 1 second before the pause and 0.9 after it make 1.9 of 2. The 5 paused seconds do not
        // count, and the clock's scale of 0 does not hold the sound up.
        _test.Host.Run(0.9);
        Assert.True(Mixer.IsPlaying("Jingle"));
        _test.Host.Run(0.2);
        Assert.False(Mixer.IsPlaying("Jingle"));
    }

    [Fact]
    public void ACrowdOfStartsIsThinnedByTheGapAndTheCap()
    {
        for (int i = 0; i < 50; i++)
        {
            Mixer.Play("Hit");
            // The host moves on only after each tenth call, so ten starts at a time fall on the
            // same moment.
            _test.Host.Step(i % 10 == 9 ? 1 : 0);
        }

        Assert.Equal([2, 3], _output.Voices.Keys);
        Assert.Equal(["B", "A"], _output.Voices.Values.Select(voice => voice.Clip));
        // The lower bound shows that the pitch was really varied, the upper that it kept to the
        // group's spread of 0.1.
        Assert.All(_output.Voices.Values, voice => Assert.InRange(Math.Abs(voice.Pitch - 1), 1e-4, 0.1));
        Mixer.Stop("Hit");
        Assert.Empty(_output.Voices);
        Assert.False(Mixer.IsPlaying("Hit"));
    }

    [Fact]
    public void VolumesAndPausesReachOnlyTheirOwnVoices()
    {
        Mixer.Play("Hit");
        Mixer.Play("Jingle");
        Mixer.StartPlaylist("Theme");
        Mixer.SetBusVolume("World", 0.5f);
        Mixer.PlaylistVolume = 0.75f;
        Mixer.Pause("Jingle");
        // Hit's own 0.5 times its bus's 0.5 gives 0.25. Jingle is on the Menu bus and stays at 1;
        // it alone is paused.
        Assert.Equal(
            [(0.25f, false), (1, true), (0.75f, false)],
            _output.Voices.Values.Select(voice => (voice.Volume, voice.Paused)));
    }

    [Fact]
    public void ThePlaylistPlaysOneClipAtATimeAndOutlastsASceneLoad()
    {
        Mixer.StartPlaylist("Theme");
        _test.World.Scene.Load("Next");
        // 3 seconds outlast the clip, so Theme is still there only because it loops; Ending does
        // not, and is gone after as long.
        _test.Host.Run(3);
        Assert.Equal("Theme", Mixer.PlaylistClip);
        Assert.NotNull(_test.World.Scene.Find(Mixer.ObjectName));
        Mixer.StartPlaylist("Ending");
        Assert.Equal("B", Assert.Single(_output.Voices.Values).Clip);
        _test.Host.Run(3);
        Assert.Null(Mixer.PlaylistClip);
    }

    [Fact]
    public void UnknownNamesAreLogged()
    {
        Mixer.Play("Nothing");
        Mixer.StartPlaylist("Nothing");
        Mixer.SetBusVolume("Nothing", 1);
        Assert.Equal(3, _test.Host.TakeFailures().Count(failure => failure.Contains("\"Nothing\"")));
    }

    [Fact]
    public void AnObjectSoundsEachTimeItIsActivated()
    {
        List<string> heard = [];
        Mixer.Played += heard.Add;
        var thing = new SceneObject("Thing");
        // Group is set before Add, since adding to an active object already sounds once; waking
        // the object makes the second.
        thing.Add(new SoundOnEnable { Group = "Jingle" });
        thing.Active = false;
        thing.Active = true;
        Assert.Equal(["Jingle", "Jingle"], heard);
    }
}
