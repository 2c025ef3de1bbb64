namespace CrystalVigil.Game.UI;

/// <summary>The pause popup: the ways on and out, and the settings.</summary>
public sealed class UI_Config : UI_Popup
{
    private Element _configContainer = null!;

    public override bool Init()
    {
        base.Init();
        Root.Localize("ConfigTitleLabel", "CONFIG_TITLE");
        _configContainer = Root.Find("ConfigContainer");
        SetInitData();
        return true;
    }

    public void SetInitData()
    {
        _configContainer.BindButton("Resume", "RESUME", Resume);
        _configContainer.BindButton("Restart", "RESTART", RestartCurrentStage);
        _configContainer.BindButton("Lobby", "GO_TO_LOBBY", GotoLobby);
        _configContainer.BindButton("Quit", "QUIT", SettingsControls.Quit);

        PlayerData playerData = GameManager.Data.PlayerData;
        var settings = new SettingsControls(Root, _configContainer.FollowScreenDirection);
        settings.Bind();
        settings.InitResolution(playerData.resolution);
        settings.InitScreenLockDirection(playerData.screenLockDirection);
    }

    private static void Resume(Click click)
    {
        GameManager.Sound.ButtonClick();
        GameManager.UI.ClosePopup();
    }

    private static void RestartCurrentStage(Click click)
    {
        GameManager.Sound.SelectButtonClick();
        FollowAudioPlayerController.StopFollowing();
        GameManager.InGame.StopRun();
        GameManager.InGame.RestartCurrentStage();
    }

    private static void GotoLobby(Click click)
    {
        GameManager.Sound.SelectButtonClick();
        GameManager.InGame.LeaveForLobby();
    }
}
