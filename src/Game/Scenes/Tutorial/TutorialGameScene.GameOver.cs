namespace CrystalVigil.Game.Scenes;

// What a death means: nothing before the revive lesson, that lesson at its step, and the end in the last seconds.
public sealed partial class TutorialGameScene
{
    /// <summary>The game-over popup that was last seen to open.</summary>
    private UI_GameOver? _gameOver;

    /// <summary>The game-over panel while a step on it shows its lines.</summary>
    private Element? _gameOverRoot;

    /// <summary>The game over of the revive lesson, or of the farewell, has been handled.</summary>
    private bool _checkGameOver;

    private void WatchForGameOver()
    {
        // A revive before its lesson is free.
        if (tutorialDictIndex <= ReviveStep)
            Run.hasRevived = false;

        if (GameManager.UI.TopPopup is not UI_GameOver popup || popup == _gameOver)
            return;

        _gameOver = popup;

        // The farewell may have begun in this very frame, and one chat runs at a time.
        if (tutorialDictIndex == LastStep && _chatStep == null)
        {
            StopRoutine(ref _coStartWaitForChatProcess);
            _tutorialDict[DeadEndingStep] = DeadEnding;
            tutorialDictIndex = DeadEndingStep;
        }
        else if (tutorialDictIndex != ReviveStep || _checkGameOver)
        {
            return;
        }

        _checkGameOver = true;
        Player.skillBook.WithheldSkillId = null;
        _gameOverRoot = popup.GameOverRoot;
        foreach (string button in (string[])["ReviveButton", "LobbyButton", "QuitButton"])
            _gameOverRoot.Find(button).Enabled = false;

        StartChatProcess();
    }
}
