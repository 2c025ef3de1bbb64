namespace CrystalVigil.Game.Scenes;

/// <summary>
/// The tutorial: a run on the training yard that follows a script. A step is set off by the clock, a level-up or a
/// death, and the script moves on when its chat ends. One chat runs at a time.
/// </summary>
public sealed partial class TutorialGameScene : RunScene
{
    /// <summary>The first lines come as the opening flight ends.</summary>
    private const float OpeningSeconds = 5.1f;

    /// <summary>The current step.</summary>
    public int tutorialDictIndex;

    /// <summary>The root of the stage view, on which the steps that pause the game show their lines.</summary>
    private Element _gameSceneRoot = null!;

    private Routine? _coOpeningChatProcess;
    private Routine? _coStartWaitForChatProcess;
    private Routine? _coStartRespawnProcess;

    private TutorialData CurrentStep => _tutorialDict[tutorialDictIndex];

    public void OpeningChatProcess() => RestartRoutine(ref _coOpeningChatProcess, StartOpeningChatProcess());

    public void WaitForChatProcess(float waitTime, Action callBack) =>
        RestartRoutine(ref _coStartWaitForChatProcess, StartWaitForChatProcess(waitTime, callBack));

    /// <summary>Starts scripted waves in place of those that are running.</summary>
    public void RespawnProcess(List<MonsterData> monsterDataList, Action? callBack = null) =>
        RestartRoutine(ref _coStartRespawnProcess, StartRespawnProcess(monsterDataList, callBack));

    public void StopRespawnProcess() => StopRoutine(ref _coStartRespawnProcess);

    public static void SingleRespawnProcess(int id) =>
        GameManager.Object.TutorialSpawn<TutorialMonsterController>(id, SpawningPool.RollSpawnPosition(), 0);

    protected override void StartLoaded()
    {
        Run.Clean();
        Run.SelectStage(Define.TUTORIAL_STAGE_ID, Define.StageGrade.Beginner);
        BuildRun(StraightCameraPath);
        _gameSceneRoot = Hud.Root;
        CreateChatData();
        OpeningChatProcess();
    }

    protected override void OnFrame()
    {
        // Closing the pause popup lets the game run, which it must not do behind a paused step's lines.
        if (_chatStep is { pause: true })
            World.Clock.Scale = 0;

        WatchForGameOver();
        OpenWaitingLevelUp();
    }

    private static IEnumerator<Wait> StartWaitForChatProcess(float waitTime, Action callBack)
    {
        if (waitTime > 0)
            yield return Wait.Seconds(waitTime);

        callBack();
    }

    private IEnumerator<Wait> StartOpeningChatProcess() =>
        StartWaitForChatProcess(OpeningSeconds, () => StartChatProcess());

    /// <summary>Each wave in turn: its batches, with a wait after each. The callback is not needed.</summary>
    private IEnumerator<Wait> StartRespawnProcess(List<MonsterData> monsterDataList, Action? callBack)
    {
        foreach (MonsterData wave in monsterDataList)
        {
            for (int batch = 0; batch < wave.repeat; batch++)
            {
                for (int i = 0; i < wave.spawn; i++)
                    SingleRespawnProcess(World.Random.Pick(wave.ids));

                yield return Wait.Seconds(wave.interval);
            }
        }
    }

    private void FinishStep()
    {
        if (tutorialDictIndex == LastStep)
        {
            GameManager.Data.PlayerData.hasSeenTutorial = true;
            GameManager.Data.SavePlayerData();
            Run.LeaveForLobby();
        }
        else if (tutorialDictIndex < LastStep)
        {
            // Later lessons level the ice blade up, so the deals until then keep away from it.
            if (tutorialDictIndex == RefreshStep)
                Player.skillBook.WithheldSkillId = IceBlade;

            tutorialDictIndex++;
            if (CurrentStep.watiForTIme > 0)
                WaitForChatProcess(CurrentStep.watiForTIme, () => StartChatProcess());
        }
    }
}
