using CrystalVigil.Engine.Hosting;

namespace CrystalVigil.Game.UI;

/// <summary>The resolution, direction and volume controls that the lobby and the pause popup both have.</summary>
/// <param name="root">What holds them.</param>
/// <param name="onMarked">Runs whenever a resolution or a direction has been marked as the chosen one.</param>
public sealed class SettingsControls(Element root, Action onMarked)
{
    private const float FaintAlpha = 0.15f;

    private static readonly Rgba _chosenColor = Rgba.FromBytes(48, 98, 211);

    /// <summary>The name of a direction's element is the value that is stored.</summary>
    private static readonly string[] _directions = Enum.GetNames<ScreenDirection>();

    /// <summary>A saved resolution that is none of these shows as the last.</summary>
    private static readonly (string Name, int Pixels, string TextKey)[] _resolutions =
    [
        ("LowResolution", 720, "CONFIG_RESOLUTION_LOW"),
        ("MiddleResolution", 1080, "CONFIG_RESOLUTION_MIDDLE"),
        ("HighResolution", 1440, "CONFIG_RESOLUTION_HIGH"),
    ];

    /// <summary>In the order of the choices above, refilled at every binding.</summary>
    private readonly List<Element> _resolutionButtons = [];
    private readonly List<Element> _screenLockDirectionButtons = [];

    private static PlayerData Settings => GameManager.Data.PlayerData;

    public static void Quit(Click click)
    {
        GameManager.Sound.SelectButtonClick();
        World.Current.Host.Quit();
    }

    /// <summary>Gives the controls their texts, values and handlers. It may run again, for a new language.</summary>
    public void Bind()
    {
        _resolutionButtons.Clear();
        _screenLockDirectionButtons.Clear();
        root.Localize("ResolutionConfigTitleLabel", "CONFIG_RESOLUTION_TITLE");
        foreach ((string name, _, string textKey) in _resolutions)
        {
            _resolutionButtons.Add(root.Find(name));
            root.Localize(name + "Label", textKey);
        }

        root.Localize("ScreenDirectionLabel", "CONFIG_SCREEN_LOCK_DIRECTION");
        _screenLockDirectionButtons.AddRange(_directions.Select(root.Find));
        _resolutionButtons.ForEach(button => button.OnClick(OnResolutionClick));
        _screenLockDirectionButtons.ForEach(button => button.OnClick(SelectScreenDirectionClick));

        root.Localize("AudioConfigTitleLabel", "CONFIG_AUDIO_TITLE");
        root.Localize("BGMVolumeLabel", "BGM_VOLUME");
        root.Localize("FXVolumeLabel", "FX_VOLUME");
        BindSlider("BGMVolumeSlider", Settings.currentBGMVolume, ChangeBGMVolume);
        BindSlider("FXVolumeSlider", Settings.currentFXVolume, ChangeFxVolume);
    }

    /// <summary>Marks a resolution without applying it.</summary>
    public void InitResolution(int resolution) =>
        SelectResolution(_resolutions.FirstOrDefault(choice => choice.Pixels == resolution, _resolutions[^1]).Name);

    public void InitScreenLockDirection(string? screenDirection)
    {
        GameManager.Scene.SelectedScreenDirection = screenDirection;
        SelectScreenDirection(screenDirection);
    }

    public void SelectResolution(string name) => Mark(_resolutionButtons, name);

    public void SelectScreenDirection(string? direction) => Mark(_screenLockDirectionButtons, direction);

    public static void ChangeBGMVolume(float value) => GameManager.Sound.SetCurrentBGMVolumeByConfig(value);

    public static void ChangeFxVolume(float value) => GameManager.Sound.SetCurrentFXVolume(value);

    public void SelectResolutionClick(Click click, int resolution)
    {
        GameManager.Sound.ButtonClick();
        string name = click.CurrentTarget.Name;
        Settings.resolution = resolution;
        GameManager.Scene.SetResolution(resolution);
        GameManager.Data.SavePlayerData();
        SelectResolution(name);
    }

    public void SelectScreenDirectionClick(Click click)
    {
        GameManager.Sound.ButtonClick();
        Settings.screenLockDirection = click.CurrentTarget.Name;
        GameManager.Data.SavePlayerData();
        InitScreenLockDirection(Settings.screenLockDirection);
    }

    // One handler for all three, so that binding again for a new language adds none.
    private void OnResolutionClick(Click click) => SelectResolutionClick(
        click, _resolutions.First(choice => choice.Name == click.CurrentTarget.Name).Pixels);

    private void BindSlider(string name, float value, Action<float> onChange)
    {
        var slider = root.Find<Slider>(name);
        slider.Value = value;
        slider.OnChange(onChange);
        slider.OnRelease(SaveVolume);
    }

    // A drag is heard at once and saved once, when it is let go, so that a quit right after keeps it.
    private static void SaveVolume(float value) => GameManager.Data.SavePlayerData();

    /// <summary>Works on the buttons of the last binding.</summary>
    private void Mark(List<Element> choices, string? chosen)
    {
        foreach (Element choice in choices)
            choice.Style.BackgroundColor = _chosenColor.WithAlpha(choice.Name == chosen ? 1 : FaintAlpha);

        onMarked();
    }
}
