/*
 * Supplies the steps of a run that belong to the stages: building it on one of two camera paths,
 * the level-up, and the effects tied to the player. AddStageEffects reads Run and Player, so both
 * must be set before it is called.
 */
using CrystalVigil.Game.Environments;

namespace CrystalVigil.Game.Scenes;

/// <summary>The controller of every stage's scene.</summary>
public sealed class GameScene : RunScene
{
    private const int TempleStage = 1;
    private const int SavannaStage = 2;
    private const int SnowfieldStage = 3;

    protected override void StartLoaded() =>
        BuildRun(World.Random.Range(0, 2) == 0 ? "SceneCameraPathRound" : StraightCameraPath);

    /// <summary>The cards are dealt first, and then the level is raised.</summary>
    protected override void SkillUpProcess()
    {
        Player.PlayerEffect(true);
        OpenLevelUp().CreateSkillCardList();
        RaiseLevel();
    }

    protected override void AddStageEffects()
    {
        int stage = Run.CurrentStageIndex;
        SceneObject player = Player.Object;
        ResourceManager resource = GameManager.Resource;
        // Stage 2 passes all three tests and gets the camera controller, PEPlayer and the grass.
        // Stage 3 gets PEPlayer and the snow; stage 1 and the hero stage get the controller alone.
        if (stage is TempleStage or SavannaStage or Define.HERO_STAGE_ID)
            Run.camera.GetOrAddComponent<CameraTransparentController>().target = player;

        if (stage is SavannaStage or SnowfieldStage)
            resource.Create("PEPlayer").SetParent(player);

        if (stage == SavannaStage)
            resource.Create("CameraEffectGrass").Require<InteractiveGrass>().Target = player;
        else if (stage == SnowfieldStage)
            resource.Create("CameraEffectSnow").Require<InteractiveSnow>().Target = player;
    }
}
