using System.Text.RegularExpressions;
using CrystalVigil.Game;
using static CrystalVigil.Game.Define.StageGrade;

namespace CrystalVigil.Playtest.Balance;

/// <summary>Lets the autopilot play the stages in set outfits, and judges the runs against the goals.</summary>
internal static class BalanceVerb
{
    private const int DefaultSeeds = 10;

    private static readonly Trial[] _trials =
    [
        new(0, Beginner, Gear.Rare, LeastCleared: 0.8, MostCleared: 1),
        new(0, Beginner, Gear.Rare, LeastCleared: 0, MostCleared: 0) { StandsStill = true },
        new(3, Hero, Gear.Rare, LeastCleared: 0, MostCleared: 0.2),
        Fair(1, Beginner, Gear.Rare),
        Fair(2, Beginner, Gear.Epic),
        Fair(3, Beginner, Gear.Epic),
        Fair(2, Expert, Gear.Epic),
        Fair(0, Hero, Gear.Epic),
        Fair(1, Hero, Gear.Epic),
        Fair(2, Hero, Gear.Epic),
        Fair(3, Hero, Gear.Legend),
        Fair(101, Hero, Gear.Legend),
    ];

    public static int Run(string[] arguments)
    {
        int seeds = DefaultSeeds;
        string pattern = arguments.FirstOrDefault("");
        Trial[] trials = [.. _trials.Where(trial => Regex.IsMatch(trial.Name, pattern))];
        if (trials.Length == 0 || (arguments.Length > 1 && !(int.TryParse(arguments[1], out seeds) && seeds > 0)))
        {
            Console.Error.WriteLine("Usage: Playtest balance [PATTERN [SEED_COUNT]], where the pattern picks from");
            Console.Error.WriteLine(string.Join('\n', _trials.Select(trial => trial.Name)));
            return 2;
        }

        int missed = trials.Sum(trial => CountMisses(trial, seeds));
        Console.WriteLine(missed == 0 ? "balance: every goal met" : $"balance: {missed} MISSED");
        return missed == 0 ? 0 : 1;
    }

    private static Trial Fair(int stageId, Define.StageGrade grade, Gear gear) =>
        new(stageId, grade, gear, LeastCleared: 0.5, MostCleared: 1);

    private static int CountMisses(Trial trial, int seeds)
    {
        Console.WriteLine(trial.Name);
        var runs = new Observation[seeds];
        for (int seed = 1; seed <= seeds; seed++)
        {
            runs[seed - 1] = trial.Play(seed);
            Console.WriteLine($"  seed {seed}: {runs[seed - 1]}");
        }

        int missed = 0;
        foreach ((bool isMet, string finding) in Goals.Judge(trial, runs))
        {
            Console.WriteLine($"  {(isMet ? "met   " : "MISSED")} {finding}");
            missed += isMet ? 0 : 1;
        }

        return missed;
    }
}
