namespace CrystalVigil.Playtest.Balance;

/// <summary>
/// A figure of a trial's runs and the bounds that it should keep. Its spread is the middle 90 % of the figure over
/// resamples of the runs: seeds drawn again, with repeats, as many as there were. Another set of seeds, such as any
/// change to the content brings, gives a figure inside that spread nine times in ten.
/// </summary>
internal sealed record Goal(string What, Func<Observation[], double> Figure, double Least, double? Most = null)
{
    private const int Resamples = 1000;
    private const double Tail = 0.05;

    public Finding Judge(Observation[] runs)
    {
        // A fixed seed, so that one set of runs is always judged alike.
        var random = new Random(runs.Length);
        double[] resampled = new double[Resamples];
        var sample = new Observation[runs.Length];
        for (int i = 0; i < Resamples; i++)
        {
            for (int j = 0; j < sample.Length; j++)
                sample[j] = runs[random.Next(runs.Length)];

            resampled[i] = Figure(sample);
        }

        double[] sorted = [.. resampled.Where(double.IsFinite).Order()];
        return sorted.Length == 0
            ? new Finding(this, Figure(runs), double.NaN, double.NaN)
            : new Finding(this, Figure(runs), Quantile(sorted, Tail), Quantile(sorted, 1 - Tail));
    }

    public bool Holds(double value) => value >= Least && !(value > Most);

    public override string ToString() => $"goal {Least} {(Most == null ? "or more" : $"to {Most}")}";

    private static double Quantile(double[] sorted, double share) =>
        sorted[(int)Math.Round(share * (sorted.Length - 1))];
}

/// <summary>A goal's figure over the runs and its spread.</summary>
internal sealed record Finding(Goal Goal, double Value, double Low, double High)
{
    public bool IsMet => Goal.Holds(Value);

    /// <summary>Whether the whole spread keeps to the goal's side, so that other seeds would judge alike.</summary>
    public bool IsSure => IsMet ? Goal.Holds(Low) && Goal.Holds(High) : !Goal.Holds(Low) && !Goal.Holds(High);

    public override string ToString() =>
        $"{(IsMet ? "met   " : "MISSED")} {Goal.What}: {Value:0.##} (90 % of resamples {Low:0.##} to {High:0.##}; "
        + $"{Goal}){(IsSure ? "" : ", too close to call")}";
}
