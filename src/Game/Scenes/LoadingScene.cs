namespace CrystalVigil.Game.Scenes;

/// <summary>Shows the chosen stage's picture while that stage's own assets load.</summary>
public sealed class LoadingScene : BaseScene
{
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
        GameManager.Resource.LoadAllAsync<object>(stage.stageName, OnStageProgress);
    }

    private void OnStageProgress(string key, int count, int totalCount)
    {
        _uiLoadingScene.SetProgress(Util.LanguageText("LOADING"), count, totalCount);
        if (count == totalCount)
            GameManager.Scene.LoadScene(Define.Scene.GameScene);
    }
}
