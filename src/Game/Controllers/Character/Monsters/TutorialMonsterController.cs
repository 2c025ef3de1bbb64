namespace CrystalVigil.Game.Controllers;

/// <summary>A monster of the tutorial's script. It always drops one crystal, of the kind that its row names.</summary>
public sealed class TutorialMonsterController : HordeMonsterController
{
    protected override void LeaveDrop() =>
        GameManager.Object.TutorialSpawn<CrystalController>(0, Object.Position, (int)characterData.totalExp);
}
