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
    private const int FirstCrowdedMinute = 2;
    private const int SmallestCrowd = 25;
    private const int LastMinutes = 2;
    private const int SmallestHorde = 300;
    private const double ShortestBossFight = 30;
    private const double LongestBossFight = 150;
    private const double HardestBlow = 0.9;

    public static IEnumerable<(bool IsMet, string Finding)> Judge(Trial trial, Observation[] runs)
    {
        Observation[] wins = [.. runs.Where(run => run.Report.Outcome == Outcome.Cleared)];
        double cleared = (double)wins.Length / runs.Length;
        yield return Within("share of runs cleared", cleared, trial.LeastCleared, trial.MostCleared);
        if (!trial.IsFair)
            yield break;

        double longWaits = (double)runs.Sum(run => run.LevelUpWaits.Count(wait => wait > LongWait))
            / runs.Sum(run => run.AliveByMinute.Length);
        double crowd = Median(runs.SelectMany(run => run.OnScreenByMinute.Skip(FirstCrowdedMinute)));
        double bossFight = Median(wins.Select(run => run.Report.BossSeconds));
        yield return Within("latest first level-up, s", runs.Max(run => run.FirstLevelUp), 0, LatestFirstLevelUp);
        yield return Within("waits of over a minute for a level-up, per minute", longWaits, 0, MostLongWaits);
        yield return Within("longest empty screen, s", runs.Max(run => run.LongestLull), 0, LongestLull);
        yield return Within("median on screen from the third minute", crowd, SmallestCrowd);
        yield return Within("median boss fight, s", bossFight, ShortestBossFight, LongestBossFight);
        yield return Within("hardest blow of a boss phase, bars", runs.Max(run => run.HardestBlow), 0, HardestBlow);
        if (trial.Grade != Define.StageGrade.Hero)
            yield break;

        double horde = Median(runs.Where(run => run.MetBoss)
            .Select(run => run.AliveByMinute.TakeLast(LastMinutes).Average()));
        yield return Within("median alive in the last two minutes", horde, SmallestHorde);
    }

    private static (bool, string) Within(string what, double value, double least, double? most = null) => (
        value >= least && !(value > most),
        $"{what}: {value:0.##} (goal {least} {(most == null ? "or more" : $"to {most}")})");

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted.Length == 0 ? double.NaN : (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
    }
}
