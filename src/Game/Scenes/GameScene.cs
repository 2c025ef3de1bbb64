namespace CrystalVigil.Game.Scenes;

/// <summary>The controller of every stage's scene.</summary>
public sealed class GameScene : RunScene
{
    protected override void StartLoaded()
    {
        BuildRun(World.Random.Range(0, 2) == 0 ? "SceneCameraPathRound" : StraightCameraPath);
        if (Run.CurrentStageIndex is 1 or 2 or Define.HERO_STAGE_ID)
            Run.camera.GetOrAddComponent<CameraTransparentController>().target = Player.Object;
    }

    protected override void SkillUpProcess() => LevelUp().CreateSkillCardList();
}
