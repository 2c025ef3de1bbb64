/*
 * Lets the autopilot play the tutorial from a first start under three seeds, checks its pace, and
 * sees that the next start opens the lobby.
 */
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests.Tutorial;

public sealed class FirstStartTests
{
    private const int Lessons = 9;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FollowingTheTutorLeadsToTheLobbyAndTheNextStartOpensIt(int seed)
    {
        using TestGame game = new TestGame(seed: seed).Boot();
        game.Pilot.Click("StartButton");
        game.Host.RunUntil(() => game.World.Scene.Name == "TutorialScene");

        RunReport run = new Autopilot(game.Pilot).Play();

        Assert.Equal(Outcome.Cleared, run.Outcome);
        // The 0 stands for the start, so nine level-ups give nine gaps of at most 30 seconds; the
        // revive is measured from the last.
        double[] lessons = [0, .. run.LevelUpTimes.Take(Lessons)];
        Assert.All(lessons.Zip(lessons.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 30));
        Assert.InRange(run.RevivedAt!.Value - lessons[^1], 0, 60);
        Assert.InRange(run.RealSeconds, 4 * 60, 7 * 60);

        game.Relaunch().Pilot.Click("StartButton");
        game.Host.RunUntil(() => game.World.Scene.Name == "LobbyScene");
    }
}
