/*
 * Plays the chosen stage with seeds 1 up to the given count, each in a fresh host, and prints a
 * report for each run and the number cleared at the end. The exit code is 2 for bad arguments and
 * otherwise 0, however many runs were lost.
 */
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest;

/// <summary>Lets the autopilot play one stage headless from a new save, once for each seed.</summary>
internal static class PlayVerb
{
    public static int Run(string[] arguments)
    {
        // Exactly three arguments are taken, and the grade's name must match in upper and lower
        // case.
        if (arguments is not [string stage, string gradeName, string seeds]
            || !int.TryParse(stage, out int stageId)
            || !Enum.TryParse(gradeName, out Define.StageGrade grade)
            || !int.TryParse(seeds, out int seedCount))
        {
            Console.Error.WriteLine("Usage: Playtest play STAGE_ID Beginner|Expert|Hero SEED_COUNT");
            return 2;
        }

        int cleared = 0;
        // A count of zero or less plays nothing and still prints the closing line.
        for (int seed = 1; seed <= seedCount; seed++)
        {
            using var host = new HeadlessHost(ContentSources.Open(), seed);
            var pilot = new Pilot(host);
            GameSetup.Start(host.World);
            pilot.EnterStage(stageId, grade);
            RunReport run = new Autopilot(pilot).Play();
            Console.WriteLine($"seed {seed}: {run}");
            // The cast drops the fraction, so a level-up at 61.9 is printed as 61.
            Console.WriteLine($"  level-ups at {string.Join(' ', run.LevelUpTimes.Select(time => (int)time))}");
            foreach (MonsterTally kind in run.Cast)
                Console.WriteLine($"  {kind}");
            Console.WriteLine(
                $"  the hero lost {run.Harm:0} health to blows, {run.UnaccountedHarm:0} of it to acid pools, which are no one's");
            cleared += run.Outcome == Outcome.Cleared ? 1 : 0;
        }

        Console.WriteLine($"play: cleared {cleared} of {seedCount}");
        return 0;
    }
}
