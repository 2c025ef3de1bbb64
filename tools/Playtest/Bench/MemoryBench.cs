using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Bench;

/// <summary>
/// Watches the windowed game's resident memory over thirty runs in a row: six times round the stages, each a steady
/// fight. The first rounds load every stage's assets, which are kept, and let the heap find its size, so the last
/// twenty must hold level: the third ten may take no more than the second.
/// </summary>
internal static class MemoryBench
{
    private const int Rounds = 6;
    private const int Alive = 400;
    private const int DrawsPerRun = 60;
    private const int FramesBetweenDraws = 30;
    private const double GoalMegabytes = 500;
    private const double GrowthGoalPercent = 2;
    private const double BytesPerMegabyte = 1 << 20;

    public static IEnumerable<Measurement> Measure()
    {
        List<double> peaks = [];
        using (var game = new WindowedGame())
        {
            game.Pilot.EnterLobby("Stage", LobbyEntry.Finish);
            for (int round = 0; round < Rounds; round++)
            {
                foreach (int stageId in SteadyFight.StageIds)
                {
                    peaks.Add(PeakOfRun(game, stageId));

                    // What stays behind in the lobby tells a leak from a peak that merely wanders.
                    Console.WriteLine(
                        $"memory: run {peaks.Count,2}, stage {stageId,2}: peak {peaks[^1],6:0.0} MB, "
                        + $"in the lobby {Environment.WorkingSet / BytesPerMegabyte,6:0.0} MB, "
                        + $"managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / BytesPerMegabyte,6:0.0} MB");
                }
            }
        }

        int ten = peaks.Count / 3;
        double second = peaks.Skip(ten).Take(ten).Max();
        double third = peaks.Skip(2 * ten).Max();
        return
        [
            new($"memory: peak of {peaks.Count} runs", peaks.Max(), GoalMegabytes, "MB"),
            new($"memory: peak of runs {2 * ten + 1}-{3 * ten} over {ten + 1}-{2 * ten}",
                (third / second - 1) * 100, GrowthGoalPercent, "%"),
        ];
    }

    private static double PeakOfRun(WindowedGame game, int stageId)
    {
        game.SelectStage(stageId);
        game.Host.Draw();
        game.Pilot.Click("StartStageButton");
        game.Pilot.WaitFor("ConfigButton");
        var fight = new SteadyFight(game.Pilot, Alive);
        long peak = 0;
        for (int draw = 0; draw < DrawsPerRun; draw++)
        {
            fight.Play(FramesBetweenDraws);
            game.Host.Draw();
            peak = Math.Max(peak, Environment.WorkingSet);
        }

        game.LeaveStage();
        return peak / BytesPerMegabyte;
    }
}
