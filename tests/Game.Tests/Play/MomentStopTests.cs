using CrystalVigil.Piloting.Seeing;
using CrystalVigil.Playtest.Tours;

namespace CrystalVigil.Game.Tests.Play;

public class MomentStopTests
{
    /// <summary>
    /// The meadow's first elite comes a second or more into wave 2, some way off: the picture waits until it stands in
    /// the camera's view, alive, and is not taken as it spawns out of sight.
    /// </summary>
    [Fact]
    public void AMonstersStopIsTakenWhenItFirstStandsInView()
    {
        const int BoarChief = 200201;
        using var game = new TestGame();

        MomentStops.WhenShown(0, Define.StageGrade.Beginner, BoarChief).Reach(game.Pilot);

        var sight = new Sight(game.World.Scenery.Camera!);
        MonsterController chief = game.Objects.Monsters.Single(monster => monster.characterData.characterId == BoarChief);
        Assert.True(sight.Shows(chief.Object.Position));
        Assert.NotEqual(Define.CharacterState.Dead, chief.CharacterState);
        Assert.InRange(game.Run.StagePlayTime, 121, 179);
    }

    [Fact]
    public void ASecondsStopIsTakenAtThatSecondOfTheStageClock()
    {
        using var game = new TestGame();

        MomentStops.At(1, Define.StageGrade.Hero, 75).Reach(game.Pilot);

        Assert.Equal((1, Define.StageGrade.Hero, 75),
            (game.Run.CurrentStageIndex, game.Run.CurrentStageGrade, game.Run.StagePlayTime));
    }
}
