/*
 * Runs benchmark groups and turns their results into an exit code: 0 when no goal was missed, 1
 * when one was and 2 for wrong arguments. Without arguments, `RunAll` starts this tool again once
 * for each group, passing the group's name, and that child process ends up in `Run(BenchGroup)`,
 * which does the measuring. The parent learns of a failure only through the child's exit code.
 */
using System.Diagnostics;

namespace CrystalVigil.Playtest.Bench;

/// <summary>Takes the measurements of one group, or of all, and holds each against its goal.</summary>
internal static class BenchVerb
{
    /// <summary>
    /// The names serve as command-line arguments, for the user and for the child processes alike,
    /// so each must be unique.
    /// </summary>
    private static readonly BenchGroup[] Groups =
    [
        new("crowd", CrowdBench.Measure),
        new("fight", FightBench.Measure),
        new("lobby", LobbyBench.Measure),
        new("save", BigSaveBench.Measure),
        new("drawn", DrawnBench.Measure, WindowedGame.Obstacle),
        new("launch", LaunchBench.Measure, XScreen.Obstacle),
        new("entry", EntryBench.Measure, WindowedGame.Obstacle),
        new("memory", MemoryBench.Measure, WindowedGame.Obstacle),
    ];

    public static int Run(string[] arguments)
    {
        if (arguments is [])
            return RunAll();

        if (arguments is [string name] && Array.Find(Groups, group => group.Name == name) is { } chosen)
            return Run(chosen);

        Console.Error.WriteLine($"Usage: Playtest bench [{string.Join('|', Groups.Select(group => group.Name))}]");
        return 2;
    }

    private static int RunAll()
    {
        // The filter starts each child and waits for it, so groups run in table order and never
        // compete for the machine.
        string[] failed = [.. Groups.Where(group => !PassesAlone(group)).Select(group => group.Name)];
        // A skipped group exits with 0 like one that passed, so the skips are read from the table
        // instead.
        string[] skipped = [.. Groups.Where(group => group.Obstacle != null).Select(group => group.Name)];
        string verdict = failed.Length == 0 ? "every goal measured was met" : $"FAILED in {string.Join(", ", failed)}";
        Console.WriteLine($"bench: {verdict}{(skipped.Length > 0 ? $"; SKIPPED {string.Join(", ", skipped)}" : "")}");
        return failed.Length == 0 ? 0 : 1;
    }

    /// <summary>In a process of its own, a group inherits neither compiled code nor garbage from another.</summary>
    private static bool PassesAlone(BenchGroup group)
    {
        using Process process = Process.Start(Executables.Playtest, ["bench", group.Name]);
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    private static int Run(BenchGroup group)
    {
        if (group.Obstacle != null)
        {
            Console.WriteLine($"bench {group.Name}: SKIPPED, {group.Obstacle}");
            return 0;
        }

        int missed = 0;
        // A missed goal is counted and the loop goes on, so the remaining figures are still
        // printed.
        foreach (Measurement measurement in group.Measure())
        {
            Console.WriteLine(measurement);
            if (!measurement.MeetsGoal)
                missed++;
        }

        Console.WriteLine($"bench {group.Name}: {(missed == 0 ? "every goal met" : $"FAILED, {missed} missed")}");
        return missed == 0 ? 0 : 1;
    }
}
