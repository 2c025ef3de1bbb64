namespace CrystalVigil.Game.Managers;

/// <summary>The state of the run that is being played. It keeps its values until the next run starts.</summary>
public sealed partial class InGameManager
{
    public const int RefreshesPerRun = 5;

    /// <summary>The length of the ray along which walls fade.</summary>
    public float cameraDistance;
    public SceneObject camera = null!;
    public int refreshRemainCount = RefreshesPerRun;
    public int refreshResetRemainCount = 1;

    /// <summary>The revive has been used, or is barred.</summary>
    public bool hasRevived;

    private float _bossMonsterCurrentHp;
    private int _crystalCount;
    private int killCount;
    private Vector3 _moveDir;

    /// <summary>Gives the experience just added and the new total.</summary>
    public event Action<int, int>? OnCrystalCountChanged;
    public event Action<int>? OnCaptureCountChanged;
    public event Action<float>? OnBossHpProgressChanged;
    public event Action<Vector3>? OnMoveDirChanged;

    public int PlayerId { get; set; }
    public PlayerController Player { get; set; } = null!;
    public Define.StageGrade CurrentStageGrade { get; set; }
    public int CurrentStageIndex { get; set; }

    /// <summary>The minute of play.</summary>
    public int CurrentStageWaveIndex { get; set; }
    public StageData CurrentStage { get; set; } = null!;
    public StageWaveData CurrentStageWave { get; set; } = null!;
    public SpawningPool? ActiveSpawningPool { get; set; }

    public float BossMonsterCurrentHp
    {
        get => _bossMonsterCurrentHp;
        set
        {
            _bossMonsterCurrentHp = value;
            OnBossHpProgressChanged?.Invoke(value);
        }
    }

    /// <summary>The experience gathered, not a number of crystals.</summary>
    public int CrystalCount
    {
        get => _crystalCount;
        set
        {
            int expCount = value - _crystalCount;
            _crystalCount = value;
            OnCrystalCountChanged?.Invoke(expCount, value);
        }
    }

    public int KillCount
    {
        get => killCount;
        set
        {
            killCount = value;
            OnCaptureCountChanged?.Invoke(value);
        }
    }

    /// <summary>The stick's direction on the ground. Once the result is up the stick steers nothing.</summary>
    public Vector3 MoveDir
    {
        get => _moveDir;
        set
        {
            _moveDir = IsResultOpen ? Vector3.Zero : value;
            OnMoveDirChanged?.Invoke(_moveDir);
        }
    }

    private static UI_GameScene Hud => UI_GameScene.Current;

    /// <summary>Chooses what the selected character plays next.</summary>
    public void SelectStage(int stageId, Define.StageGrade grade)
    {
        PlayerId = GameManager.Data.PlayCharacterData.characterId;
        CurrentStageIndex = stageId;
        CurrentStageGrade = grade;
        CurrentStage = GameManager.Data.StageDict[stageId];
        SetWave(0);
    }

    public void StartCurrentStage()
    {
        Clean();
        SetWave(0);
        GameManager.Scene.LoadScene(Define.Scene.LoadingScene);
    }

    public void RestartCurrentStage() => StartCurrentStage();

    /// <summary>Stops what would outlast the stage's scene: its clock and the hero mode.</summary>
    public void StopRun()
    {
        GameManager.Time.StopStagePlayTime(true);
        GameManager.Object.Player?.StopHeroMode();
    }

    /// <summary>Leaves the stage, and saves nothing.</summary>
    public void LeaveForLobby()
    {
        StopRun();
        GameManager.Scene.LoadScene(Define.Scene.LobbyScene);
    }

    public void Clean()
    {
        ActiveSpawningPool = null;
        firstShowStageResult = false;
        IsResultOpen = IsCleared = false;
        hasRevived = false;
        ResetEventAndElite();
        ResetRefreshCount();
        InitSkillStatistics();
        ResetStageTime();
        ResetCount();
    }

    public void ResetRefreshCount() => (refreshRemainCount, refreshResetRemainCount) = (RefreshesPerRun, 1);

    public void ResetCount() => _crystalCount = killCount = 0;

    public void RefreshSkillList() => Hud.RefreshSkillASlotContainer();

    public void RefreshPassiveSkillList() => Hud.RefreshSkillBSlotContainer();

    private void SetWave(int index)
    {
        CurrentStageWaveIndex = index;
        CurrentStageWave = GameManager.Data.StageDict[CurrentStageIndex].WaveAt(index);
    }
}
