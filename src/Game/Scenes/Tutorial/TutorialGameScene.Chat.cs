namespace CrystalVigil.Game.Scenes;

// A step's lines, and what is pointed at while they show.
public sealed partial class TutorialGameScene
{
    private const string OutlineClass = "add-border";
    private const string FocusClass = "focus-el";
    private const int TapPollMilliseconds = 50;
    private const float HighlightWidth = 3;

    private static readonly Rgba _highlightColor = Rgba.FromBytes(247, 204, 70);

    /// <summary>The step whose lines are showing.</summary>
    private TutorialData? _chatStep;

    /// <summary>The view that the chat box lies on. If it closes, the step counts as done.</summary>
    private UI_Base _chatHost = null!;

    /// <summary>Starts the lines of a step, by default the current one.</summary>
    public void StartChatProcess(TutorialData? tutorialData = null)
    {
        TutorialData step = _chatStep = tutorialData ?? CurrentStep;
        (_chatHost, Element target) = step.addToRootElement ? (Hud, _gameSceneRoot)
            : _gameOverRoot != null ? (_gameOver!, _gameOverRoot)
            : ((UI_Base)_uiLevelUp, _uiLevelUp.levelUpRoot);
        _chatText = CreateChatWindow(target);
        World.Tasks.Run(() => ChatRoutine(step));
    }

    public async Task ChatRoutine(TutorialData tutorialData)
    {
        if (tutorialData.pause)
            World.Clock.Scale = 0;
        if (tutorialData.monsterDataList.Count > 0)
            RespawnProcess(tutorialData.monsterDataList);

        foreach ((int line, ChatSO chat) in tutorialData.chatSo.Index())
        {
            _readDoneClick = false;
            await AnimateMessageAsync(chat.chatname, chat.message);
            if (!_chatHost.IsAlive)
                break;

            bool isLast = line == tutorialData.chatSo.Count - 1;
            if (tutorialDictIndex == RefreshStep)
                PointAtRefreshButtons(line, isLast);

            // On a popup the last line stays, and what the player is to press leads on.
            if (!isLast || tutorialData.addToRootElement)
                await WaitForTap(OutlinedDuring(line));
            else
                PointAtWhatLeadsOn();
        }

        if (tutorialData.addToRootElement)
            _chatWindow.RemoveFromParent();
        if (tutorialData.pause)
            GameManager.UI.RefreshTimeScale();

        (_chatStep, _gameOverRoot) = (null, null);
        FinishStep();
    }

    public static void EnabledSelectElement(Element target)
    {
        target.Enabled = true;
        target.Style.BorderWidth = HighlightWidth;
        target.Style.BorderColor = _highlightColor;
    }

    /// <summary>Enables the one thing that the last line of a step on a popup tells the player to press.</summary>
    private void PointAtWhatLeadsOn()
    {
        if (_gameOverRoot != null)
        {
            EnabledSelectElement(_gameOverRoot.Find(tutorialDictIndex == ReviveStep ? "ReviveButton" : "LobbyButton"));
            _gameOverRoot = null;
        }
        else if (tutorialDictIndex != RefreshStep && _skillCards.ElementAtOrDefault(_targetCard) is { } card)
        {
            EnabledSelectElement(card);
        }
    }

    private List<Element> OutlinedDuring(int line) => (tutorialDictIndex, line) switch
    {
        (OverviewStep, 1) => [_gameSceneRoot.Find("SkillASlotContainer")],
        (OverviewStep, 6) => [_gameSceneRoot.Find("PlayerExpBar"), _gameSceneRoot.Find("TotalCrystal")],
        _ => [],
    };

    private async Task WaitForTap(List<Element> outlined)
    {
        outlined.ForEach(element => element.AddClass(OutlineClass));
        while (!_readDoneClick && _chatHost.IsAlive)
            await World.Tasks.Delay(TapPollMilliseconds);

        outlined.ForEach(element => element.RemoveClass(OutlineClass));
    }
}
