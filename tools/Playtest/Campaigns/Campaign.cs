using System.Globalization;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;
using CrystalVigil.Piloting.Bookkeeping;
using CrystalVigil.Piloting.Shopping;

namespace CrystalVigil.Playtest.Campaigns;

/// <summary>
/// Plays a game that has no save from its title to its credits, and prints a row for each run. It keeps the monkey's
/// ledger all the way, from the moment it is made, so that the last clears' trophies, which few monkeys reach, are held
/// to account on every campaign; the ledger's fault stops it.
/// </summary>
internal sealed class Campaign
{
    public const int MostRuns = 40;

    private const int LossesBeforeReplay = 2;
    private const double LongestCredits = 120;
    private const string RowFormat =
        "{0,3}  {1,-13} {2,-8} {3,-7} {4,4} {5,6} {6,5} {7,5} {8,5} {9,4} {10,5} {11,5}  {12}";

    private readonly Pilot _pilot;
    private readonly LobbyView _lobby;
    private readonly Outfitter _outfitter;

    public Campaign(HeadlessHost host)
    {
        Ledger.Follow(host);
        _pilot = new Pilot(host);
        (_lobby, _outfitter) = (new(_pilot), new(_pilot));
    }

    public Ledger Ledger { get; } = new();

    /// <summary>The tutorial is not counted.</summary>
    public int Runs { get; private set; }

    /// <summary>Returns whether the credits rolled before the runs were used up.</summary>
    public bool Play()
    {
        _pilot.Click("StartButton");
        _pilot.WaitUntil(() => _pilot.World.Scene.Name == "TutorialScene");
        Console.WriteLine($"tutorial: {new Autopilot(_pilot).Play()}");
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
        RunReport run = new Autopilot(_pilot).Play();
        bool isCleared = run.Outcome == Outcome.Cleared;
        _pilot.Click(isCleared ? "Done" : "LobbyButton");
        if (isCleared && goal.IsHeroStage)
            _pilot.WaitFor("EndingContainer");

        AwaitLobby();
        Console.WriteLine(Row(++Runs, goal, run, _lobby.Gems - gemsBefore, _lobby.Gems, worn));
        return isCleared;
    }

    /// <summary>The printed row of a run, whose outcome is its report's ending.</summary>
    public static string Row(int number, Goal goal, RunReport run, int won, int gems, string worn) =>
        string.Format(CultureInfo.InvariantCulture, RowFormat, number,
            GameManager.Data.StageDict[goal.StageId].stageName, goal.Grade, run.Ending, (int)run.Seconds,
            (int?)run.RevivedAt, run.Level, run.Kills, run.MostAlive, (int)run.BossSeconds, won, gems, worn);

    private void AwaitLobby()
    {
        _pilot.WaitFor("StageTab", LongestCredits);
        _pilot.Wait(1);
    }

    private void Start(Goal goal)
    {
        _pilot.Click("StageTab");
        _pilot.Click($"{goal.StageId}");
        if (!goal.IsHeroStage)
            _pilot.Click($"{goal.Grade}");

        _pilot.Click("StartStageButton");
        _pilot.WaitFor("ConfigButton");
        var started = new Goal(GameManager.InGame.CurrentStageIndex, GameManager.InGame.CurrentStageGrade);
        if (started != goal)
            throw new InvalidOperationException($"The lobby started {started} in place of {goal}.");
    }
}
