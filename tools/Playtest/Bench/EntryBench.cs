using System.Diagnostics;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Bench;

/// <summary>
/// Times the first entry into each stage, by the wall clock and the game's own loop: from the release of the lobby's
/// start button until the stage's first frame is on the screen.
/// </summary>
internal static class EntryBench
{
    private const double GoalSeconds = 1;
    private const double PatienceSeconds = 20;

    public static IEnumerable<Measurement> Measure()
    {
        using var game = new WindowedGame();
        game.Pilot.EnterLobby("Stage", LobbyEntry.Finish);
        foreach (int stageId in SteadyFight.StageIds)
        {
            yield return Enter(game, stageId);
            game.LeaveStage();
        }
    }

    private static Measurement Enter(WindowedGame game, int stageId)
    {
        game.SelectStage(stageId);
        Vector2 button = Pilot.MiddleOf(game.Pilot.WaitFor("StartStageButton"));
        game.Pilot.Press(button);
        game.Host.Draw();

        string stage = GameManager.Data.StageDict[stageId].stageName;
        var watch = Stopwatch.StartNew();
        game.Host.Send(new PointerEvent(PointerAction.Release, button));
        game.Host.RunUntil(() => game.Host.World.Scene.Name == stage || watch.Elapsed.TotalSeconds > PatienceSeconds);
        return new Measurement($"stage button to {stage}", watch.Elapsed.TotalSeconds, GoalSeconds, "s");
    }
}
