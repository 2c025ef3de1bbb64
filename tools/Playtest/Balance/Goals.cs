/*
 * Supplies the figures that a trial's runs are judged by, each pairing a label with a function
 * over the runs and the bounds it must keep. `For` picks the goals that suit the trial.
 * `Goal.Judge` then calls each figure on the real runs and on many resamples of them, so a figure
 * must only read the runs and must cope with the same run turning up twice.
 */
using CrystalVigil.Game;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Balance;

/// <summary>What a well-tuned stage is like. A figure taken over no runs is NaN, which meets no goal.</summary>
internal static class Goals
{
    private const double LatestFirstLevelUp = 20;
    private const double LongWait = 60;
    private const double MostLongWaits = 0.1;
    private const int LongestLull = 10;
    /// <summary>
    /// Minutes count from zero, so skipping two starts at the third.
    /// </summary>
    private const int FirstCrowdedMinute = 2;
    private const int SmallestCrowd = 25;
    private const int LastMinutes = 2;
    private const int SmallestHorde = 300;
    private const double ShortestBossFight = 30;
    private const double LongestBossFight = 150;
    private const double HardestBlow = 0.9;

    /// <summary>The goals that a trial's runs are held to.</summary>
    public static IEnumerable<Goal> For(Trial trial)
    {
        yield return new("share of runs cleared", Cleared, trial.LeastCleared, trial.MostCleared);
        // A trial that need not be cleared is judged by its share of clears alone.
        if (!trial.IsFair)
            yield break;

        yield return new("latest first level-up, s", runs => runs.Max(run => run.FirstLevelUp), 0, LatestFirstLevelUp);
        yield return new("waits of over a minute for a level-up, per minute", LongWaits, 0, MostLongWaits);
        yield return new("longest empty screen, s", runs => runs.Max(run => run.LongestLull), 0, LongestLull);
        yield return new("median on screen from the third minute", Crowd, SmallestCrowd);
        yield return new("median boss fight, s", BossFight, ShortestBossFight, LongestBossFight);
        yield return new("hardest blow of a boss phase, bars", runs => runs.Max(run => run.HardestBlow), 0, HardestBlow);
        if (trial.Grade == Define.StageGrade.Hero)
            yield return new("median alive in the last two minutes", Horde, SmallestHorde);
    }

    private static double Cleared(Observation[] runs) =>
        (double)runs.Count(run => run.Outcome == Outcome.Cleared) / runs.Length;

    /// <summary>
    /// Pools the runs before dividing, so a long run weighs more than a short one. Three long waits
    /// over 40 whole minutes give 0.075, which keeps to the limit of 0.1.
    /// </summary>
    private static double LongWaits(Observation[] runs) =>
        (double)runs.Sum(run => run.LevelUpWaits.Count(wait => wait > LongWait)) / runs.Sum(run => run.AliveByMinute.Length);

    private static double Crowd(Observation[] runs) =>
        Median(runs.SelectMany(run => run.OnScreenByMinute.Skip(FirstCrowdedMinute)));

    /// <summary>
    /// Lost runs are left out, as their fights were cut short. If no run was cleared, the median is
    /// NaN and the goal is missed.
    /// </summary>
    private static double BossFight(Observation[] runs) =>
        Median(runs.Where(run => run.Outcome == Outcome.Cleared).Select(run => run.BossSeconds));

    private static double Horde(Observation[] runs) =>
        Median(runs.Where(run => run.MetBoss).Select(run => run.AliveByMinute.TakeLast(LastMinutes).Average()));

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        // With five values both indexes are 2, and with four they are 1 and 2, whose mean is
        // taken.
        return sorted.Length == 0 ? double.NaN : (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
    }
}
