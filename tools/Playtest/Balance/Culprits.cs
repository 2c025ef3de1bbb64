using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Balance;

/// <summary>
/// Whose doing a trial's losses were: each kind's share of the health that the hero lost to blows in the runs that
/// were lost, or in all of them where none was, with how many of that kind came and were killed in such a run, on average.
/// </summary>
internal static class Culprits
{
    public static IEnumerable<string> Describe(List<Observation> runs)
    {
        Observation[] lost = [.. runs.Where(run => run.Outcome != Outcome.Cleared)];
        Observation[] told = lost.Length > 0 ? lost : [.. runs];
        double harm = told.Sum(run => run.Harm);
        yield return $"  whose doing, over the {(lost.Length > 0 ? $"{lost.Length} runs lost" : $"{told.Length} runs, none lost")}: "
            + $"a share of the {harm / told.Length:0} health a run lost to blows, and how many came and were killed in a run";
        if (harm <= 0)
            yield break;

        var kinds = told.SelectMany(run => run.Kinds)
            .GroupBy(kind => (kind.Id, kind.Name))
            .Select(group => (group.Key.Id, group.Key.Name, Harm: group.Sum(kind => kind.Harm),
                ByShots: group.Sum(kind => kind.HarmByShots), Came: group.Sum(kind => kind.Came),
                Killed: group.Sum(kind => kind.Killed)))
            .OrderByDescending(kind => kind.Harm)
            .ThenBy(kind => kind.Id);
        foreach (var kind in kinds)
        {
            string shots = kind.ByShots / harm >= 0.005 ? $" ({kind.ByShots / harm:0 %} by shots)" : "";
            yield return $"    {kind.Harm / harm,5:0 %}{shots} {kind.Id} {kind.Name}: "
                + $"{PerRun(kind.Came, told.Length)} came, {PerRun(kind.Killed, told.Length)} killed";
        }

        yield return $"    {told.Sum(run => run.UnaccountedHarm) / harm,5:0 %} from acid pools, which are no one's";
    }

    /// <summary>
    /// A mean over the runs, to two figures below ten, so that a kind that came in a few of them never reads as none
    /// beside the share of the harm that it did.
    /// </summary>
    private static string PerRun(int total, int runs)
    {
        double mean = (double)total / runs;
        return mean >= 10 ? $"{mean:0}" : $"{mean:G2}";
    }
}
