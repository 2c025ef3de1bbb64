namespace CrystalVigil.Game.Scenes;

/// <summary>The scene between runs. It fills the lobby's five tabs from the save record and the tables.</summary>
public sealed partial class LobbyScene : BaseScene
{
    private const string Music = "Lobby_Instavista";

    /// <summary>The wizard who shows what is worn.</summary>
    public DisplayPlayerController dpc = null!;

    private UI_LobbyScene _uiLobbyScene = null!;
    private Element _uiRoot = null!;

    // The data manager's own records: what the lobby writes here is what the next save writes.
    private PlayerData _playerData = null!;
    private PlayCharacterData _playCharacterData = null!;

    private Element _hasTotalGemContainer = null!;

    /// <summary>Lets go of the document, the views, the controls and the record.</summary>
    public override void Clear()
    {
        (_uiLobbyScene, _uiRoot, dpc, _settings, _playCharacterData) = (null!, null!, null!, null!, null!);
        (_quitButton, _tutorialButton, _equipmentWearStatusContainer) = (null!, null!, null!);
        (_weapon, _hat, _gloves, _armor, _shoes, _back) = (null!, null!, null!, null!, null!, null!);
        (_inventoryScrollViewContainer, _trophyContentContainer, _trophyScrollViewContainer) = (null!, null!, null!);
        _languageButtons.Clear();
        _trophyItems.Clear();
    }

    /// <summary>Rebuilds every tab but the shop, with its texts in the saved language.</summary>
    public void SetInitLobby()
    {
        RefreshStatusContainer();
        SetStageText();
        SetEquipmentContentContainer();
        SetInventoryContainer();
        SetTrophyInit();
        SetConfigInit();
        SetLabelLanguage();
    }

    /// <summary>Shows and saves a change of the inventory, the worn equipment or the gems.</summary>
    public void RefreshContainer()
    {
        RefreshStatusContainer();
        foreach (Label slot in WornSlots)
            ResetImageContainer(slot);

        SetEquipmentWearStatusContainer();
        SetInventoryContainer();
        SetStatContainer();
        GameManager.Data.SavePlayerData();
    }

    public void RefreshStatusContainer()
    {
        _hasTotalGemContainer.Clear();
        Util.CreateHasTotalGemVisualElement(_hasTotalGemContainer, _playCharacterData.hasTotalGem);
    }

    protected override void Init()
    {
        base.Init();
        SceneType = Define.Scene.LobbyScene;
        _uiLobbyScene = FindView<UI_LobbyScene>();
        _playCharacterData = GameManager.Data.PlayCharacterData;
        _playerData = GameManager.Data.PlayerData;
    }

    /// <summary>Builds the tabs four times over, the last three for the saved settings; it saves nothing.</summary>
    protected override void OnFirstFrame()
    {
        _uiRoot = _uiLobbyScene.uiRoot;
        dpc = _uiLobbyScene.dpc;
        FindStageTab();
        _settings = new SettingsControls(_uiRoot.Find("ConfigContentContainer"), SetInitLobby);

        SetStageInit();
        SetStageGradeContainer();
        SetInitLobby();
        SetStoreInit();
        _settings.InitResolution(_playerData.resolution);
        _settings.InitScreenLockDirection(_playerData.screenLockDirection);
        SelectLanguage(_playerData.language);
        StageGradeLoad(_currentStageData, _currentButton);

        GameManager.Sound.ApplySavedVolumes();
        GameManager.Sound.PlayBGM(Music);
    }

    private static Rgba Grey(float brightness) => new(brightness, brightness, brightness);
}
