/*
 * Binds the pause popup's buttons and hands the settings part to a SettingsControls built over the
 * same root. Init finds the elements and the player data, then SetInitData wires the buttons and
 * marks the saved choices. The resolution, direction and volume methods only forward to the shared
 * controls, while the ways out go to the UI and in-game managers.
 */
namespace CrystalVigil.Game.UI;

/// <summary>The pause popup: the ways on and out, and the settings.</summary>
public sealed class UI_Config : UI_Popup
{
    private Element _configContainer = null!;
    private Label _configTitleLabel = null!;
    private PlayerData _playerData = null!;

    /// <summary>The resolution, direction and volume controls, which the lobby has too.</summary>
    private SettingsControls _settings = null!;

    public override bool Init()
    {
        base.Init();
        _configTitleLabel = Root.Localize("ConfigTitleLabel", "CONFIG_TITLE");
        _configContainer = Root.Find("ConfigContainer");
        _playerData = GameManager.Data.PlayerData;
        SetInitData();
        return true;
    }

    public void SetInitData()
    {
        _configContainer.BindButton("Resume", "RESUME", Resume);
        _configContainer.BindButton("Restart", "RESTART", RestartCurrentStage);
        _configContainer.BindButton("Lobby", "GO_TO_LOBBY", GotoLobby);
        _configContainer.BindButton("Quit", "QUIT", Quit);

        // The callback runs after each marking, so the container's layout is brought in line when
        // a direction is chosen, and also during the two Init calls below.
        _settings = new SettingsControls(Root, _configContainer.FollowScreenDirection);
        // Bind collects the buttons that marking works on. Marking before it would find empty
        // lists and colour nothing.
        _settings.Bind();
        InitResolution(_playerData.resolution);
        InitScreenLockDirection(_playerData.screenLockDirection);
    }

    /// <summary>Marks a resolution without applying it. One that is not offered shows as the highest.</summary>
    public void InitResolution(int resolution) => _settings.InitResolution(resolution);

    /// <summary>
    /// Only recolours the buttons. A name that matches none of them leaves them all faint.
    /// </summary>
    public void SelectResolution(string name) => _settings.SelectResolution(name);

    /// <summary>
    /// Stores, applies and saves the given resolution, but marks the button by the clicked
    /// element's name, so the two have to agree.
    /// </summary>
    public void SelectResolutionClick(Click click, int resolution) => _settings.SelectResolutionClick(click, resolution);

    /// <summary>Applies the saved direction again, and marks it.</summary>
    public void InitScreenLockDirection(string? screenDirection) => _settings.InitScreenLockDirection(screenDirection);

    public void SelectScreenDirection(string? direction) => _settings.SelectScreenDirection(direction);

    public void SelectScreenDirectionClick(Click click) => _settings.SelectScreenDirectionClick(click);

    public void Resume(Click click)
    {
        GameManager.Sound.ButtonClick();
        GameManager.UI.ClosePopup();
    }

    public void RestartCurrentStage(Click click)
    {
        GameManager.Sound.SelectButtonClick();
        FollowAudioPlayerController.StopFollowing();
        // The current run is stopped before the stage is started again.
        GameManager.InGame.StopRun();
        GameManager.InGame.RestartCurrentStage();
    }

    public void GotoLobby(Click click)
    {
        GameManager.Sound.SelectButtonClick();
        GameManager.InGame.LeaveForLobby();
    }

    public void Quit(Click click) => SettingsControls.Quit(click);

    public void ChangeBGMVolume(float value) => SettingsControls.ChangeBGMVolume(value);

    public void ChangeFxVolume(float value) => SettingsControls.ChangeFxVolume(value);
}
