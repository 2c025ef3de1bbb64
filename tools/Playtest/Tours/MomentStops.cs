using CrystalVigil.Engine.Rendering;
using CrystalVigil.Game;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;
using CrystalVigil.Piloting.Seeing;

namespace CrystalVigil.Playtest.Tours;

/// <summary>
/// A stage at a moment that the one touring chooses: a second of its clock, or the first frame in which a given monster
/// stands in view. The autopilot plays it in the best outfit, so that the hero lives to see the moment.
/// </summary>
internal static class MomentStops
{
    /// <summary>How far round a monster's feet, and above them, must be in view, so that the whole of it is seen.</summary>
    private const float Room = 2;

    private static readonly Vector3[] Corners = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, -1), new(1, 0, 1), Vector3.UnitY];

    public static Stop At(int stageId, Define.StageGrade grade, int second) =>
        new($"stage-{stageId}-{grade}-{second}s", pilot =>
            Play(pilot, stageId, grade, () => GameManager.InGame.StagePlayTime >= second, $"second {second}"));

    public static Stop WhenShown(int stageId, Define.StageGrade grade, int characterId) =>
        new($"stage-{stageId}-{grade}-first-{characterId}", pilot =>
            Play(pilot, stageId, grade, () => Shown(pilot, characterId) != null, $"monster {characterId} in view"));

    /// <summary>A monster of that row that the camera shows whole, with some room round it, if there is one.</summary>
    public static MonsterController? Shown(Pilot pilot, int characterId)
    {
        if (pilot.World.Scenery.Camera is not { } camera)
            return null;

        var sight = new Sight(camera);
        return GameManager.Object.Monsters.FirstOrDefault(monster =>
            monster.characterData?.characterId == characterId
            && monster.CharacterState != Define.CharacterState.Dead
            && Corners.All(corner => sight.Shows(monster.Object.Position + corner * Room)));
    }

    private static void Play(Pilot pilot, int stageId, Define.StageGrade grade, Func<bool> moment, string what)
    {
        pilot.WaitFor("StartButton");
        Wardrobe.WearTheBest(GameManager.Data.PlayCharacterData);
        pilot.EnterStage(stageId, grade);
        RunReport run = new Autopilot(pilot).PlayUntil(() => moment() && GameManager.UI.TopPopup == null);
        if (!moment())
            throw new TimeoutException($"The run ended before {what}: {run}");
    }
}
