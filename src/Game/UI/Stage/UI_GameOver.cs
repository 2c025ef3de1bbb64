/*
 * Runs the game-over popup, whose buttons revive the hero, return to the lobby or quit. Whether a
 * revive is left is not stored here but in the run's hasRevived flag, which is read at set-up, on
 * a click and on frames while the button is enabled. CheckPlayerRevive turns a true flag into a
 * disabled button and does nothing while it is false. RevivePlayer spends the flag, raises the
 * hero and closes the popup.
 */
namespace CrystalVigil.Game.UI;

/// <summary>Offers the run's one revive, the lobby and the way out.</summary>
public sealed class UI_GameOver : UI_Popup
{
    private Element _gameOverRoot = null!;
    private Element _reviveImage = null!;
    private Label _titleLabel = null!;
    private Label _reviveLabel = null!;
    private Button _reviveButton = null!;
    private Button _lobbyButton = null!;
    private Button _quitButton = null!;
    private PlayerController pc = null!;

    public Element GameOverRoot => _gameOverRoot;

    public override bool Init()
    {
        base.Init();
        pc = GameManager.Object.Player!;
        _gameOverRoot = Root.Find("GameOverRoot");
        _titleLabel = _gameOverRoot.Localize("TitleLabel", "GAME_OVER");
        _reviveButton = _gameOverRoot.Find<Button>("ReviveButton");
        _reviveImage = _reviveButton.Find("ReviveImage");
        _reviveLabel = _reviveButton.Find<Label>("ReviveLabel");
        _lobbyButton = _gameOverRoot.Find<Button>("LobbyButton");
        _quitButton = _gameOverRoot.Find<Button>("QuitButton");
        _lobbyButton.Text = Util.LanguageText("GO_TO_LOBBY");
        _lobbyButton.OnClick(GotoLobby);
        _quitButton.Text = Util.LanguageText("QUIT");
        _quitButton.OnClick(QuitGame);
        // The usable look is set first and CheckPlayerRevive then overrides it if the revive is
        // gone. In the other order a spent revive would show the soul stone on a disabled button.
        SetInitRevivePlayer();
        CheckPlayerRevive();
        _reviveLabel.BringToFront();
        _gameOverRoot.FollowScreenDirection();
        return true;
    }

    /// <summary>Stands the hero up again, unless the revive has been spent or barred since the popup opened.</summary>
    public void RevivePlayer()
    {
        if (GameManager.InGame.hasRevived)
        {
            CheckPlayerRevive();
            return;
        }

        // The flag belongs to the run and outlives this popup, so a later one that finds it true
        // starts with the button disabled.
        GameManager.InGame.hasRevived = true;
        pc.RevivePlayer();
        GameManager.UI.ClosePopup();
    }

    /// <summary>The boss's countdown may bar the revive while the popup is open; the button then says so.</summary>
    protected override void OnFrame()
    {
        // Enabled doubles as a latch: CheckPlayerRevive turns it off, so the button's look is
        // changed once and not again on every later frame.
        if (_reviveButton.Enabled && GameManager.InGame.hasRevived)
            CheckPlayerRevive();
    }

    private static void GotoLobby(Click click)
    {
        GameManager.Sound.ButtonClick();
        GameManager.InGame.LeaveForLobby();
    }

    private static void QuitGame(Click click) => SettingsControls.Quit(click);

    private void SetInitRevivePlayer()
    {
        _reviveImage.SetPicture("SoulDiamond.Png");
        _reviveLabel.Text = Util.LanguageText("SOUL_STONE");
        _reviveButton.OnClick(RevivePlayer);
    }

    private void CheckPlayerRevive()
    {
        if (!GameManager.InGame.hasRevived)
            return;

        _reviveImage.Style.Picture = null;
        _reviveLabel.Text = Util.LanguageText("NO_SOUL_STONE");
        _reviveButton.Enabled = false;
        _reviveButton.AddClass("disable-color");
    }

    private void RevivePlayer(Click click)
    {
        GameManager.Sound.SelectButtonClick();
        RevivePlayer();
    }
}
