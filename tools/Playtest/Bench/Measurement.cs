namespace CrystalVigil.Playtest.Bench;

/// <summary>One figure and the most that it may be.</summary>
internal sealed record Measurement(string Name, double Value, double Goal, string Unit)
{
    /// <summary>Shown beside a percentile, to tell slow frames from a busy machine.</summary>
    public double? Median { get; init; }

    public bool MeetsGoal => Value <= Goal;

    public override string ToString() =>
        $"{Name,-44} {Value,8:0.###} {Unit,-5} (at most {Goal}) {(MeetsGoal ? "ok" : "MISSED")}"
        + (Median is { } median ? $", median {median:0.#}" : "");
}
