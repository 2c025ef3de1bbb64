namespace CrystalVigil.Engine.Animation;

/// <summary>
/// The state machine of one animator. Nothing steps it: every call says what time it is, and the states that ran out
/// in the meantime are passed through then.
/// </summary>
internal sealed class Playback
{
    private readonly Rig _rig;
    private readonly bool[] _flags;
    private readonly PartPose[] _poses;
    private readonly PartPose[] _fadingPoses;
    private double _stagger;
    private Run _current;
    private Run? _fading;

    public Playback(Rig rig)
    {
        _rig = rig;
        _flags = new bool[rig.Flags.Length];
        _poses = new PartPose[rig.PartCount];
        _fadingPoses = new PartPose[rig.PartCount];
    }

    /// <summary>Begins afresh, with staggered loops running <paramref name="stagger"/> seconds ahead.</summary>
    public void Restart(double now, double stagger)
    {
        Array.Clear(_flags);
        _stagger = stagger;
        _current = new Run(_rig.Start, now);
        _fading = null;
    }

    public Clip ClipAt(double now)
    {
        while (_current.Clip is { Loops: false, Next: { } next } && _current.End <= now)
        {
            Enter(Flagged(next), _current.End);
        }

        return _current.Clip;
    }

    public void Play(Clip clip, double now)
    {
        if (ClipAt(now) != clip || !clip.Loops)
        {
            Enter(clip, now);
        }
    }

    /// <summary>Returns false if the rig has no such flag.</summary>
    public bool TrySetFlag(string name, bool value, double now)
    {
        for (int i = 0; i < _flags.Length; i++)
        {
            if (_rig.Flags[i].Name == name)
            {
                Clip playing = ClipAt(now);
                _flags[i] = value;
                if (Flagged(playing) is var chosen && chosen != playing)
                {
                    Enter(chosen, now);
                }

                return true;
            }
        }

        return false;
    }

    public void Pose(double now, Span<Matrix4x4> matrices)
    {
        ClipAt(now);
        Sample(_current, now, _poses);
        float sinceEntered = (float)(now - _current.Start);
        if (_fading is { } fading && sinceEntered < _rig.Fade)
        {
            Sample(fading, now, _fadingPoses);
            for (int i = 0; i < _poses.Length; i++)
            {
                _poses[i] = _fadingPoses[i].Towards(_poses[i], sinceEntered / _rig.Fade);
            }
        }

        _rig.Chain(_poses, matrices);
    }

    private void Sample(Run run, double now, PartPose[] poses) =>
        run.Clip.Sample(run.Clip.IsStaggered ? now + _stagger : now - run.Start, poses);

    /// <summary>The state that the flags put in place of this one.</summary>
    private Clip Flagged(Clip clip)
    {
        for (int i = 0; i < _flags.Length; i++)
        {
            (_, Clip off, Clip on) = _rig.Flags[i];
            if (clip == off || clip == on)
            {
                clip = _flags[i] ? on : off;
            }
        }

        return clip;
    }

    private void Enter(Clip clip, double start)
    {
        // A state left in the instant it was entered was never seen, so the fade still begins at the one before.
        if (start > _current.Start)
        {
            _fading = _current;
        }

        _current = new Run(clip, start);
    }

    private readonly record struct Run(Clip Clip, double Start)
    {
        public double End => Start + Clip.Length;
    }
}
