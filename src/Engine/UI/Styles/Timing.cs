namespace CrystalVigil.Engine.UI;

/// <summary>One transition (of a channel, or of all when it names none) or one animation (of named frames).</summary>
internal sealed record Timing(string Name, Channel? Channel, float Seconds, float Delay, Pace Pace)
{
    private const float Overshoot = 1.70158f;

    public bool Loops { get; init; }
    public bool Alternates { get; init; }

    public float Eased(float time)
    {
        float left = 1 - time;
        return Pace switch
        {
            Pace.Linear => time,
            Pace.EaseIn => time * time,
            Pace.EaseOut => 1 - left * left,
            Pace.EaseInOut => time * time * (3 - 2 * time),
            Pace.EaseOutBack => 1 - left * left * ((Overshoot + 1) * left - Overshoot),
            _ => 1 - left * left * left * (1 + 2 * time),
        };
    }
}
