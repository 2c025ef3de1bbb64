/*
 * Works out what value a channel shows at a given moment. Transit records a start value and time
 * for each changed channel, Animate sets the running frames, and At blends both on request, so
 * nothing has to be ticked. The animation is laid over the transition, whose value fills in for
 * missing end frames. All times passed in must come from one clock, in seconds.
 */
namespace CrystalVigil.Engine.UI;

/// <summary>An element's transitions and animation. Values are worked out from the time when asked for.</summary>
internal sealed class Motion
{
    /// <summary>
    /// Indexed by channel number; a null Timing means that the channel shows its target at once.
    /// </summary>
    private readonly (Timing? Timing, Vector4 From, double Start)[] _transitions =
        new (Timing?, Vector4, double)[ChannelValues.Count];

    private Timing? _animation;
    private Keyframes? _frames;
    private double _animationStart;

    /// <summary>When the transitions that were started last are over.</summary>
    public double End { get; private set; }

    /// <summary>Starts a transition for each value that changed, and says whether any started.</summary>
    public bool Transit(in ChannelValues before, ComputedStyle style, double now)
    {
        double end = 0;
        for (int i = 0; i < ChannelValues.Count; i++)
        {
            if (before[i] == style.Values[i])
                continue;

            Timing? timing = TransitionOf(style, (Channel)i);
            // Transited still reads the old entry here, so a transition that is interrupted
            // halfway goes on from the value on show instead of jumping.
            _transitions[i] = (timing, Transited(i, before[i], now), now);
            if (timing != null)
                end = Math.Max(end, now + timing.Delay + timing.Seconds);
        }

        if (end > 0)
            End = end;

        return end > 0;
    }

    public void Animate(Timing? animation, Keyframes? frames, double now)
    {
        // The clock restarts only when the name changes, so applying the same animation again
        // doesn't set it back.
        if (animation?.Name != _animation?.Name)
            _animationStart = now;

        (_animation, _frames) = (animation, frames);
    }

    public Vector4 At(Channel channel, Vector4 target, double now)
    {
        Vector4 value = Transited((int)channel, target, now);
        if (_animation == null || _frames == null)
            return value;

        // Counts the rounds since the delay ended, and stays 0 during it. With a start at 10, a
        // delay of 0.5 and 2 seconds a round, 13 gives 1.25: the second round at 0.25, or at 0.75
        // when it alternates.
        double rounds = Math.Max(0, now - _animationStart - _animation.Delay) / _animation.Seconds;
        if (rounds >= 1 && !_animation.Loops)
            return value;

        float time = (float)(rounds % 1);
        return _frames.At(channel, _animation.Alternates && rounds % 2 >= 1 ? 1 - time : time, value, _animation);
    }

    private static Timing? TransitionOf(ComputedStyle style, Channel channel)
    {
        Timing? found = null;
        foreach (Timing timing in style.Transitions)
        {
            // A timing without a channel fits any, and the last one that fits wins.
            if ((timing.Channel ?? channel) == channel)
                found = timing;
        }

        // Dropping timings of no length also keeps Transited from dividing by zero.
        return found is { Seconds: > 0 } ? found : null;
    }

    private Vector4 Transited(int channel, Vector4 target, double now)
    {
        (Timing? timing, Vector4 from, double start) = _transitions[channel];
        if (timing == null)
            return target;

        float time = (float)Math.Max(0, now - start - timing.Delay) / timing.Seconds;
        return time >= 1 ? target : Vector4.Lerp(from, target, timing.Eased(time));
    }
}
