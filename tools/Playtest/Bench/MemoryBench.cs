using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Bench;

/// <summary>
/// Watches the windowed game's resident memory over ten runs in a row: twice round the stages, each a steady fight.
/// The first round loads every stage's assets, which are kept, so it is the second that must add next to nothing.
/// </summary>
internal static class MemoryBench
{
    private const int Alive = 400;
    private const int DrawsPerRun = 60;
    private const int FramesBetweenDraws = 30;
    private const double GoalMegabytes = 500;
    private const double GrowthGoalPercent = 10;
    private const double BytesPerMegabyte = 1 << 20;

    public static IEnumerable<Measurement> Measure()
    {
        using var game = new WindowedGame();
        game.Pilot.EnterLobby("Stage", LobbyEntry.Finish);
        double first = SteadyFight.StageIds.Max(stageId => PeakOfRun(game, stageId));
        double second = SteadyFight.StageIds.Max(stageId => PeakOfRun(game, stageId));
        return
        [
            new("memory: peak of ten runs", Math.Max(first, second), GoalMegabytes, "MB"),
            new("memory: peak of runs 6-10 over that of 1-5", (second / first - 1) * 100, GrowthGoalPercent, "%"),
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
