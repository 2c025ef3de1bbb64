namespace CrystalVigil.Engine.Animation;

/// <summary>
/// Plays a rig's clips on game time. It has no work in a frame: its state follows from the clock, and a pose is worked
/// out only when a renderer asks for it. Each life of a pooled object begins in the start state.
/// </summary>
public sealed class Animator : Component
{
    private const float LongestStagger = 10;

    private Playback? _playback;
    private Matrix4x4[] _pose = [];
    private double? _posedAt;
    private int? _startedLife;
    private float? _stagger;

    // The animator's own time is the game's, scaled by the speed, plus this; it changes so that a new speed is no jump.
    private double _timeShift;

    /// <summary>Is given once, before the animator is used.</summary>
    public Rig? Rig { get; init; }

    public float Speed
    {
        get;
        set
        {
            if (Object != null)
                _timeShift += World.Clock.Now * (field - value);

            field = value;
        }
    } = 1;

    /// <summary>The rig's clips, in the order written.</summary>
    public IReadOnlyList<Clip> Clips => RequiredRig.Clips;

    /// <summary>The name of the state that is playing.</summary>
    public string State => Playback.ClipAt(Now).Name;

    private Rig RequiredRig => Rig ?? throw new InvalidOperationException($"The animator of \"{Object}\" has no rig.");

    private double Now => World.Clock.Now * Speed + _timeShift;

    /// <summary>Animators within one creature share it, which keeps a body and its clothes together.</summary>
    private float Stagger =>
        Object.Parent?.FindAbove<Animator>()?.Stagger ?? (_stagger ??= World.Scenery.Variety.Range(0, LongestStagger));

    // Starting at first use keeps what another component asks for in its set-up, before this one is enabled.
    private Playback Playback
    {
        get
        {
            _playback ??= new Playback(RequiredRig);
            if (_startedLife != Life)
            {
                _startedLife = IsActive ? Life : null;
                _posedAt = null;
                _playback.Restart(Now, Stagger);
            }

            return _playback;
        }
    }

    /// <summary>Fades to a state. A loop that is already playing carries on; any other clip starts again.</summary>
    public void Play(string state) => PlayOrFail(RequiredRig.FindClip(state), "state", state);

    public void SetTrigger(string trigger) =>
        PlayOrFail(RequiredRig.Triggers.GetValueOrDefault(trigger), "trigger", trigger);

    public void SetFlag(string flag, bool value)
    {
        if (!Playback.TrySetFlag(flag, value, Now))
            Fail("flag", flag);
    }

    /// <summary>Each part's matrix in model space, in the rig's order; all the renderers of a frame share it.</summary>
    internal ReadOnlySpan<Matrix4x4> Pose()
    {
        Playback playback = Playback;
        if (_posedAt != Now)
        {
            _posedAt = Now;
            Array.Resize(ref _pose, RequiredRig.PartCount);
            playback.Pose(Now, _pose);
        }

        return _pose;
    }

    protected override void OnEnable() => _ = Playback;

    private void PlayOrFail(Clip? clip, string kind, string name)
    {
        if (clip == null)
        {
            Fail(kind, name);
        }
        else if (IsActive)
        {
            Playback.Play(clip, Now);
            _posedAt = null;
        }
    }

    private void Fail(string kind, string name) =>
        World.Log.Failure($"{RequiredRig.Key} has no {kind} \"{name}\", which \"{Object}\" was asked for.");
}
