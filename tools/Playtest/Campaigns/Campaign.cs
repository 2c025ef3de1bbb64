using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;
using CrystalVigil.Piloting.Shopping;

namespace CrystalVigil.Playtest.Campaigns;

/// <summary>Plays a game that has no save from its title to its credits, and prints a row for each run.</summary>
internal sealed class Campaign(Pilot pilot)
{
    public const int MostRuns = 40;

    private const int LossesBeforeReplay = 2;
    private const double LongestCredits = 120;
    private const string RowFormat =
        "{0,3}  {1,-13} {2,-8} {3,-7} {4,4} {5,6} {6,5} {7,5} {8,5} {9,4} {10,5} {11,5}  {12}";

    private readonly LobbyView _lobby = new(pilot);
    private readonly Outfitter _outfitter = new(pilot);

    /// <summary>The tutorial is not counted.</summary>
    public int Runs { get; private set; }

    /// <summary>Returns whether the credits rolled before the runs were used up.</summary>
    public bool Play()
    {
        pilot.Click("StartButton");
        pilot.WaitUntil(() => pilot.World.Scene.Name == "TutorialScene");
        Console.WriteLine($"tutorial: {new Autopilot(pilot).Play()}");
        AwaitLobby();
        Console.WriteLine(RowFormat, "run", "stage", "grade", "outcome", "time", "revive", "level", "kills", "alive",
            "boss", "won", "gems", "worn (rarity.level)");

        int reached = 0, losses = 0;
        while (reached < Goal.Route.Count && Runs < MostRuns)
        {
            if (losses == LossesBeforeReplay && reached > 0)
            {
                // Stuck: the last stage that was won pays some gems and a boss's drop again.
                Attempt(Goal.Route[reached - 1]);
                losses = 0;
            }
            else
            {
                (reached, losses) = Attempt(Goal.Route[reached]) ? (reached + 1, 0) : (reached, losses + 1);
            }
        }

        return reached == Goal.Route.Count;
    }

    /// <summary>Goes from the lobby through one run and back, and says whether it was cleared.</summary>
    private bool Attempt(Goal goal)
    {
        _outfitter.MakeTheMostOfIt();
        int gemsBefore = _lobby.Gems;
        string worn = string.Join(' ', _lobby.Worn.Select(tile => $"{tile.Item.Rarity}.{tile.Item.level}"));

        Start(goal);
        RunReport run = new Autopilot(pilot).Play();
        bool isCleared = run.Outcome == Outcome.Cleared;
        pilot.Click(isCleared ? "Done" : "LobbyButton");
        if (isCleared && goal.IsHeroStage)
            pilot.WaitFor("EndingContainer");

        AwaitLobby();
        Console.WriteLine(RowFormat, ++Runs, GameManager.Data.StageDict[goal.StageId].stageName, goal.Grade,
            run.Ending, (int)run.Seconds, (int?)run.RevivedAt, run.Level, run.Kills, run.MostAlive,
            (int)run.BossSeconds, _lobby.Gems - gemsBefore, _lobby.Gems, worn);
        return isCleared;
    }

    private void AwaitLobby()
    {
        pilot.WaitFor("StageTab", LongestCredits);
        pilot.Wait(1);
    }

    private void Start(Goal goal)
    {
        pilot.Click("StageTab");
        pilot.Click($"{goal.StageId}");
        if (!goal.IsHeroStage)
            pilot.Click($"{goal.Grade}");

        pilot.Click("StartStageButton");
        pilot.WaitFor("ConfigButton");
        var started = new Goal(GameManager.InGame.CurrentStageIndex, GameManager.InGame.CurrentStageGrade);
        if (started != goal)
            throw new InvalidOperationException($"The lobby started {started} in place of {goal}.");
    }
}
