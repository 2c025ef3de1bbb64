using CrystalVigil.Game;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest;

internal static class StageEntry
{
    /// <summary>Goes from the title straight into a stage, whatever the save has unlocked.</summary>
    public static void EnterStage(
        this Pilot pilot, int stageId = 0, Define.StageGrade grade = Define.StageGrade.Beginner)
    {
        pilot.ChooseStage(stageId, grade);
        pilot.WaitFor("ConfigButton");
    }

    /// <summary>Like <see cref="EnterStage"/>, but returns as the stage begins to load.</summary>
    public static void ChooseStage(
        this Pilot pilot, int stageId = 0, Define.StageGrade grade = Define.StageGrade.Beginner)
    {
        pilot.WaitFor("StartButton");
        GameManager.InGame.SelectStage(stageId, grade);
        GameManager.InGame.StartCurrentStage();
    }
}
