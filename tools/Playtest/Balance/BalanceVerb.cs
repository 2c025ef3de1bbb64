using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using CrystalVigil.Game;
using CrystalVigil.Playtest.Bench;
using static CrystalVigil.Game.Define.StageGrade;

namespace CrystalVigil.Playtest.Balance;

/// <summary>
/// Lets the autopilot play the stages in set outfits, and judges the runs against the goals. Each run is played by a
/// process of its own, several at once, since the game's managers are one to a process.
/// </summary>
internal static class BalanceVerb
{
    // Chosen from the spread over 40 seeds. A run's crowd in the last two minutes of a hero stage varies by about 40
    // monsters from seed to seed, which moves the median of 10 runs by some 20 and that of 20 by some 12, and a share
    // of clears of about one in ten moves by 0.07 at 20. At 20 seeds the middle 90 % of every figure of the game as
    // tuned keeps to its goal's side, on seeds 1 to 20 as on 21 to 40. A trial with a figure too close to call plays
    // more seeds, a batch at a time, before it is judged.
    private const int DefaultSeeds = 20;
    private const int MoreSeeds = 10;
    private const int MostSeeds = 40;
    private const string OneRun = "--one";
    private const string ObservationMark = "observation: ";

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
        if (arguments is [OneRun, string name, string seedText] && int.TryParse(seedText, out int oneSeed))
            return PlayOne(name, oneSeed);

        int seeds = DefaultSeeds;
        string pattern = arguments.FirstOrDefault("");
        Trial[] trials = [.. _trials.Where(trial => Regex.IsMatch(trial.Name, pattern))];
        if (trials.Length == 0 || (arguments.Length > 1 && !(int.TryParse(arguments[1], out seeds) && seeds > 0)))
        {
            Console.Error.WriteLine("Usage: Playtest balance [PATTERN [SEED_COUNT]], where the pattern picks from");
            Console.Error.WriteLine(string.Join('\n', _trials.Select(trial => trial.Name)));
            return 2;
        }

        // A count that was asked for is kept to; the default grows where a figure is too close to call.
        int most = arguments.Length > 1 ? seeds : MostSeeds;
        Dictionary<Trial, List<Observation>> runs = trials.ToDictionary(trial => trial, _ => new List<Observation>());
        Play([.. trials.SelectMany(trial => Enumerable.Range(1, seeds).Select(seed => (trial, seed)))], runs);
        while (true)
        {
            (Trial, int)[] more = [.. trials
                .Where(trial => runs[trial].Count < most && Judge(trial, runs[trial]).Any(finding => !finding.IsSure))
                .SelectMany(trial => Enumerable.Range(runs[trial].Count + 1, MoreSeeds).Select(seed => (trial, seed)))];
            if (more.Length == 0)
                break;

            Play(more, runs);
        }

        int missed = 0, unsure = 0;
        foreach (Trial trial in trials)
        {
            Console.WriteLine(trial.Name);
            for (int seed = 1; seed <= runs[trial].Count; seed++)
                Console.WriteLine($"  seed {seed}: {runs[trial][seed - 1]}");

            foreach (Finding finding in Judge(trial, runs[trial]))
            {
                Console.WriteLine($"  {finding}");
                missed += finding.IsMet ? 0 : 1;
                unsure += finding.IsSure ? 0 : 1;
            }

            foreach (string line in Culprits.Describe(runs[trial]))
                Console.WriteLine(line);
        }

        (string verdict, int exitCode) = Verdict(missed, unsure);
        Console.WriteLine(verdict);
        return exitCode;
    }

    /// <summary>The last line and the exit code, which agree: a figure too close to call fails as a miss does.</summary>
    internal static (string Line, int ExitCode) Verdict(int missed, int unsure)
    {
        if (missed == 0 && unsure == 0)
            return ("balance: every goal met", 0);

        string close = unsure == 0 ? "" : $"{unsure} too close to call";
        return (missed == 0
            ? $"balance: FAILED, {close} and every other goal met"
            : $"balance: FAILED, {missed} MISSED{(unsure == 0 ? "" : $", {close}")}", 1);
    }

    private static Trial Fair(int stageId, Define.StageGrade grade, Gear gear) =>
        new(stageId, grade, gear, LeastCleared: 0.5, MostCleared: 1);

    private static IEnumerable<Finding> Judge(Trial trial, List<Observation> runs) =>
        Goals.For(trial).Select(goal => goal.Judge([.. runs])).ToArray();

    /// <summary>Plays the runs, each in a process of its own, and adds them to their trials in the order of seeds.</summary>
    private static void Play((Trial Trial, int Seed)[] work, Dictionary<Trial, List<Observation>> runs)
    {
        var done = new ConcurrentDictionary<(Trial, int), Observation>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(work, options, item => done[item] = PlayElsewhere(item.Trial, item.Seed));
        foreach ((Trial trial, int seed) in work.OrderBy(item => item.Seed))
            runs[trial].Add(done[(trial, seed)]);

        Console.Error.WriteLine($"balance: {work.Length} runs played");
    }

    private static Observation PlayElsewhere(Trial trial, int seed)
    {
        var start = new ProcessStartInfo(Executables.Playtest, ["balance", OneRun, trial.Name, $"{seed}"])
        {
            RedirectStandardOutput = true,
        };
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        string? line = output.Split('\n').LastOrDefault(line => line.StartsWith(ObservationMark, StringComparison.Ordinal));
        return process.ExitCode == 0 && line != null
            ? JsonSerializer.Deserialize<Observation>(line[ObservationMark.Length..])!
            : throw new InvalidOperationException($"Seed {seed} of {trial.Name} failed:\n{output}");
    }

    private static int PlayOne(string name, int seed)
    {
        Observation run = _trials.Single(trial => trial.Name == name).Play(seed);
        Console.WriteLine(ObservationMark + JsonSerializer.Serialize(run));
        return 0;
    }
}
