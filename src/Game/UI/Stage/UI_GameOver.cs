namespace CrystalVigil.Game.UI;

/// <summary>Offers the run's one revive, the lobby and the way out.</summary>
public sealed class UI_GameOver : UI_Popup
{
    private Element _reviveButton = null!;
    private PlayerController pc = null!;

    public Element GameOverRoot { get; private set; } = null!;

    public override bool Init()
    {
        base.Init();
        pc = GameManager.Object.Player!;
        GameOverRoot = Root.Find("GameOverRoot");
        GameOverRoot.Localize("TitleLabel", "GAME_OVER");
        GameOverRoot.BindButton("LobbyButton", "GO_TO_LOBBY", GotoLobby);
        GameOverRoot.BindButton("QuitButton", "QUIT", QuitGame);
        _reviveButton = GameOverRoot.Find("ReviveButton");
        SetInitRevivePlayer();
        CheckPlayerRevive();
        _reviveButton.Find("ReviveLabel").BringToFront();
        GameOverRoot.FollowScreenDirection();
        return true;
    }

    public void RevivePlayer()
    {
        GameManager.InGame.hasRevived = true;
        pc.RevivePlayer();
        GameManager.UI.ClosePopup();
    }

    private static void GotoLobby(Click click)
    {
        GameManager.Sound.ButtonClick();
        GameManager.InGame.LeaveForLobby();
    }

    private static void QuitGame(Click click) => SettingsControls.Quit(click);

    private void SetInitRevivePlayer()
    {
        _reviveButton.Find("ReviveImage").SetPicture("SoulDiamond.Png");
        _reviveButton.Localize("ReviveLabel", "SOUL_STONE");
        _reviveButton.OnClick(RevivePlayer);
    }

    private void CheckPlayerRevive()
    {
        if (!GameManager.InGame.hasRevived)
            return;

        _reviveButton.Find("ReviveImage").Style.Picture = null;
        _reviveButton.Localize("ReviveLabel", "NO_SOUL_STONE");
        _reviveButton.Enabled = false;
        _reviveButton.AddClass("disable-color");
    }

    private void RevivePlayer(Click click)
    {
        GameManager.Sound.SelectButtonClick();
        RevivePlayer();
    }
}
