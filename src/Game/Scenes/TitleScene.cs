using CrystalVigil.Engine.Storage;

namespace CrystalVigil.Game.Scenes;

/// <summary>Where the program starts: it loads the save, the assets and the tables, then offers the start.</summary>
public sealed class TitleScene : BaseScene
{
    private UI_TitleScene _uiTitleScene = null!;

    public override void Clear() { }

    protected override void Init()
    {
        base.Init();
        SceneType = Define.Scene.TitleScene;
        _uiTitleScene = FindView<UI_TitleScene>();
    }

    protected override void OnFirstFrame() => GameManager.Resource.LoadAllAsync<object>("InitLoad", OnInitProgress);

    private void OnInitProgress(string key, int count, int totalCount)
    {
        if (count != totalCount || !TryReadTables(GameManager.Data.LoadInitPlayerData))
            return;

        PlayerData settings = GameManager.Data.PlayerData;
        GameManager.Scene.SetResolution(settings.resolution);
        GameManager.Scene.SelectedScreenDirection = settings.screenLockDirection;
        _uiTitleScene.ShowTitle();
        _uiTitleScene.SetStatus(Util.LanguageText("LOADING"));
        StartLoad();
    }

    private void StartLoad() => GameManager.Resource.LoadAllAsync<object>("PreLoad", OnPreloadProgress);

    private void OnPreloadProgress(string key, int count, int totalCount)
    {
        _uiTitleScene.SetProgress("Loading", count, totalCount);
        if (count != totalCount || !TryReadTables(GameManager.Data.Init))
            return;

        // Where the save stands in the way of every write, the start's own notice says so.
        SaveOutcome outcome = GameManager.Data.SaveOutcome;
        _uiTitleScene.ShowSaveOutcome(outcome);
        if (outcome.Blocking.Count == 0)
            GameManager.UI.ShowUntoldSaveFailure();

        _uiTitleScene.ShowStartButton(ChangeLobbyScene);
        _uiTitleScene.SetStatus(Util.LanguageText("LOADING_COMPLETE"));
    }

    /// <summary>A faulty table ends the start-up, with its file and reason on the bar.</summary>
    private bool TryReadTables(Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (ContentException fault)
        {
            World.Log.Failure(fault.Message);
            _uiTitleScene.SetStatus(fault.Message);
            return false;
        }
    }

    private void ChangeLobbyScene(Click click)
    {
        _uiTitleScene.StopChangeAlpha();
        GameManager.Scene.LoadScene(
            GameManager.Data.PlayerData.hasSeenTutorial ? Define.Scene.LobbyScene : Define.Scene.TutorialScene);
    }
}
