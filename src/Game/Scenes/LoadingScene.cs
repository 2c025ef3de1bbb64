namespace CrystalVigil.Game.Scenes;

/// <summary>Shows the chosen stage's picture while that stage's own assets load.</summary>
public sealed class LoadingScene : BaseScene
{
    /// <summary>The loads are spread over this many frames, so that the bar is seen to fill.</summary>
    private const int LoadingFrames = 10;

    private UI_LoadingScene _uiLoadingScene = null!;

    public override void Clear() { }

    protected override void Init()
    {
        base.Init();
        SceneType = Define.Scene.LoadingScene;
        _uiLoadingScene = FindView<UI_LoadingScene>();
    }

    protected override void OnFirstFrame()
    {
        if (GameManager.InGame.CurrentStageIndex == Define.TUTORIAL_STAGE_ID)
        {
            GameManager.Scene.LoadScene(Define.Scene.TutorialScene);
            return;
        }

        StageData stage = GameManager.InGame.CurrentStage;
        _uiLoadingScene.stageName.Text = Util.LanguageText(stage.stageLabel);
        _uiLoadingScene.loadingContainer.SetPicture($"Loading{stage.stageName}.png");
        _uiLoadingScene.SetProgress(Util.LanguageText("LOADING"), 0, 1);
        GameManager.Resource.LoadAllAsync<object>(stage.stageName, OnStageProgress, LoadingFrames);
    }

    private void OnStageProgress(string key, int count, int totalCount)
    {
        _uiLoadingScene.SetProgress(Util.LanguageText("LOADING"), count, totalCount);

        // A frame later, so that it is the full bar that stays up while the stage is built.
        if (count == totalCount)
            CallAfter(0, () => GameManager.Scene.LoadScene(Define.Scene.GameScene));
    }
}
