namespace CrystalVigil.Game.Scenes;

/// <summary>What a stage and the tutorial share: the set-up of a run, and turning experience into levels.</summary>
public abstract class RunScene : BaseScene
{
    protected const string StraightCameraPath = "SceneCameraPathStraight";

    /// <summary>The experience gathered towards the next level.</summary>
    private int _collectedCrystalCount;

    protected static InGameManager Run => GameManager.InGame;
    protected static PlayerController Player => Run.Player;
    protected static UI_GameScene Hud => UI_GameScene.Current;

    public override void Clear() => throw new NotSupportedException("A run ends only by the load of another scene.");

    public void HandleOnCrystalCountChanged(int expCount, int crystalCount)
    {
        Hud.SetTotalCrystalCount(crystalCount);
        CheckExp(_collectedCrystalCount + expCount);
        Hud.SetExpSliderRatio((float)_collectedCrystalCount / Player.nextRemainExp);
    }

    public void HandleOnCaptureCountChanged(int captureCount) => Hud.SetTotalCaptureCount(captureCount);

    public void HandleOnBossHpChanged(float bossMonsterCurrentHp) => Hud.SetBossHpBarProgress(bossMonsterCurrentHp);

    /// <summary>Spends the experience on as many levels as it pays for.</summary>
    public void CheckExp(int collectedCrystalCount)
    {
        _collectedCrystalCount = collectedCrystalCount;
        while (_collectedCrystalCount >= Player.nextRemainExp)
        {
            _collectedCrystalCount -= Player.nextRemainExp;
            SkillUpProcess();
        }
    }

    protected override void Init()
    {
        base.Init();
        SceneType = Define.Scene.GameScene;
    }

    protected override void OnFirstFrame() => StartLoaded();

    protected override void OnDestroy()
    {
        if (!GameManager.Exists)
            return;

        Run.OnCrystalCountChanged -= HandleOnCrystalCountChanged;
        Run.OnCaptureCountChanged -= HandleOnCaptureCountChanged;
        Run.OnBossHpProgressChanged -= HandleOnBossHpChanged;
    }

    protected abstract void StartLoaded();

    /// <summary>One level-up.</summary>
    protected abstract void SkillUpProcess();

    /// <summary>What the place itself adds round the player, made before its music and the opening flight.</summary>
    protected virtual void AddStageEffects() { }

    /// <summary>Makes all that a run needs and starts it, with an opening flight along the named path.</summary>
    protected void BuildRun(string cameraPath)
    {
        ResourceManager resource = GameManager.Resource;
        GameManager.UI.ShowSceneUI<UI_GameScene>()!.Init();
        Run.camera = resource.Create("MainCamera");
        resource.Create("GlobalVolume");
        resource.Create("UI_GamePad");
        resource.Create(GridController.ObjectName);
        SceneObject path = resource.Create(cameraPath);

        Run.Player = GameManager.Object.Spawn<PlayerController>(Run.PlayerId, Vector3.Zero)!;
        Run.ActiveSpawningPool = Object.Add<SpawningPool>();
        GameManager.Time.StartStagePlayTime(1, reset: true, boss: false, remain: false);
        Run.OnCrystalCountChanged += HandleOnCrystalCountChanged;
        Run.OnCaptureCountChanged += HandleOnCaptureCountChanged;
        Run.OnBossHpProgressChanged += HandleOnBossHpChanged;
        AddStageEffects();

        FollowAudioPlayerController.Follow(Player.Object);
        GameManager.Sound.ApplySavedVolumes();
        GameManager.Sound.PlayBGM(Run.CurrentStage.stageBGM);
        resource.Create("Area");
        Run.camera.Add<CameraStartSceneController>().StartSceneCamera(path);
    }

    /// <summary>One level up, shown on the stage view; the caller plays the level-up effect where it belongs.</summary>
    protected static void RaiseLevel()
    {
        Player.BaseLevelUP();
        Hud.SetPlayerLevel(Player.currentStat.level);
    }

    /// <summary>Opens the popup on which a level's cards are then dealt.</summary>
    protected static UI_LevelUP OpenLevelUp()
    {
        GameManager.Sound.LowerBGMVolume();
        return GameManager.UI.ShowPopup<UI_LevelUP>();
    }
}
