namespace CrystalVigil.Playtest.Monkeys;

/// <summary>How long the monkey has played, over all launches, and how often it came upon each thing.</summary>
internal sealed class Diary
{
    private readonly SortedDictionary<string, int> _counts = new(StringComparer.Ordinal);
    private HashSet<string> _inSight = [];

    public double Seconds { get; set; }

    public void Count(string thing) => _counts[thing] = _counts.GetValueOrDefault(thing) + 1;

    /// <summary>Counts those things that were not there at the last look.</summary>
    public void Look(HashSet<string> things)
    {
        foreach (string thing in things.Except(_inSight))
            Count(thing);

        _inSight = things;
    }

    public override string ToString() =>
        $"{Seconds:F0} s, reached {string.Join(", ", _counts.Select(entry => $"{entry.Key} {entry.Value}"))}";
}
