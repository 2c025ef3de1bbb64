namespace CrystalVigil.Game.Scenes;

// The settings tab. Resolution, direction and volumes are the controls that the pause popup has too.
public sealed partial class LobbyScene
{
    private const float UnchosenLanguageBrightness = 0.5f;

    private SettingsControls _settings = null!;

    private Element LanguageContainer => _uiRoot.Find("LanguageConfigContainer");

    private static void StartTutorial(Click click) => GameManager.Scene.LoadScene(Define.Scene.TutorialScene);

    private void SetConfigInit()
    {
        _settings.Bind();
        LanguageContainer.Localize("LanguageConfigTitleLabel", "CONFIG_LANGUAGE_TITLE");
        foreach (Language language in Language.All)
            LanguageContainer.Find(language.Name).OnClick(SelectLanguageClick);

        _uiRoot.BindButton("TutorialButton", "TUTORIAL", StartTutorial);
        _uiRoot.BindButton("QuitButton", "QUIT", SettingsControls.Quit);
    }

    private void SelectLanguage(string? name)
    {
        foreach (Language language in Language.All)
        {
            Element choice = LanguageContainer.Find(language.Name);
            choice.Style.PictureTint = Grey(language.Name == name ? 1 : UnchosenLanguageBrightness);
            choice.SetClass("selected", language.Name == name);
        }

        SetInitLobby();
    }

    private void SelectLanguageClick(Click click)
    {
        GameManager.Sound.ButtonClick();
        _playerData.language = click.CurrentTarget.Name;
        GameManager.Data.ApplyLanguage();
        GameManager.Data.SavePlayerData();
        SelectLanguage(_playerData.language);
    }
}
