namespace CrystalVigil.Engine.UI;

/// <summary>The values that an animation passes through.</summary>
internal sealed class Keyframes
{
    private readonly List<(float Time, Channel Channel, Vector4 Value)> _keys = [];

    public void Add(float time, Channel channel, Vector4 value) =>
        _keys.Insert(_keys.FindLastIndex(key => key.Time <= time) + 1, (time, channel, value));

    /// <summary>The channel's value at a time from 0 to 1; <paramref name="own"/> stands for a missing end.</summary>
    public Vector4 At(Channel channel, float time, Vector4 own, Timing timing)
    {
        (float Time, Vector4 Value) from = (0, own), to = (1, own);
        foreach ((float keyTime, Channel keyChannel, Vector4 value) in _keys)
        {
            if (keyChannel != channel)
                continue;

            if (keyTime > time)
            {
                to = (keyTime, value);
                break;
            }

            from = (keyTime, value);
        }

        return to.Time > from.Time
            ? Vector4.Lerp(from.Value, to.Value, timing.Eased((time - from.Time) / (to.Time - from.Time)))
            : from.Value;
    }
}
