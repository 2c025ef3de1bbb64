/*
 * Sets up the settings tab and changes the language. SetConfigInit binds the shared controls and
 * finds the language, tutorial and quit buttons. A click on a language stores, applies and saves
 * it, and then SelectLanguage marks the button and runs SetInitLobby.
 */
namespace CrystalVigil.Game.Scenes;

// The settings tab. Resolution, direction and volumes are the controls that the pause popup has too.
public sealed partial class LobbyScene
{
    private const float UnchosenLanguageBrightness = 0.5f;

    /// <summary>In the order of <see cref="Language.All"/>; each is named after its language.</summary>
    private readonly List<Element> _languageButtons = [];

    private SettingsControls _settings = null!;
    private Button _tutorialButton = null!;
    private Button _quitButton = null!;

    private static void StartTutorial(Click click) => GameManager.Scene.LoadScene(Define.Scene.TutorialScene);

    private void SetConfigInit()
    {
        _settings.Bind();
        Element languages = _uiRoot.Find("LanguageConfigContainer");
        languages.Localize("LanguageConfigTitleLabel", "CONFIG_LANGUAGE_TITLE");
        // Emptied first, so that a repeated set-up does not keep the earlier elements beside the
        // new ones.
        _languageButtons.Clear();
        _languageButtons.AddRange(Language.All.Select(language => languages.Find(language.Name)));
        _languageButtons.ForEach(button => button.OnClick(SelectLanguageClick));

        _tutorialButton = _uiRoot.Find<Button>("TutorialButton");
        _tutorialButton.Text = Util.LanguageText("TUTORIAL");
        _tutorialButton.OnClick(StartTutorial);
        _quitButton = _uiRoot.Find<Button>("QuitButton");
        _quitButton.Text = Util.LanguageText("QUIT");
        _quitButton.OnClick(SettingsControls.Quit);
    }

    private void SelectLanguage(string? name)
    {
        foreach (Element choice in _languageButtons)
        {
            // A null or unknown name matches no button, and then each is dimmed.
            choice.Style.PictureTint = Grey(choice.Name == name ? 1 : UnchosenLanguageBrightness);
            choice.SetClass("selected", choice.Name == name);
        }

        SetInitLobby();
    }

    private void SelectLanguageClick(Click click)
    {
        GameManager.Sound.ButtonClick();
        // Written first because ApplyLanguage and SavePlayerData take no argument. SelectLanguage
        // comes last, so that SetInitLobby runs with the new language applied.
        _playerData.language = click.CurrentTarget.Name;
        GameManager.Data.ApplyLanguage();
        GameManager.Data.SavePlayerData();
        SelectLanguage(_playerData.language);
    }
}
