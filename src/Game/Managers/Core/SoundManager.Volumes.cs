namespace CrystalVigil.Game.Managers;

// The save record always holds the volumes that the player chose: lowering the music changes only the playlist.
public sealed partial class SoundManager
{
    private const float LoweredShare = 0.25f;
    private const string InGameBus = "InGame";
    private const string UIBus = "UI";

    private float _previousFXVolume;

    /// <summary>The music is lowered.</summary>
    private bool _inUseVolume;

    private static PlayerData Settings => GameManager.Data.PlayerData;

    /// <summary>Sets the player's music volume. A lowering that is in force goes on, from the new volume.</summary>
    public void SetCurrentBGMVolumeByConfig(float value)
    {
        Settings.currentBGMVolume = value;
        Mixer.PlaylistVolume = _inUseVolume ? value * LoweredShare : value;
    }

    /// <summary>Lowers the music to <paramref name="value"/>, unless it is lowered already.</summary>
    public void SetCurrentBGMVolume(float value)
    {
        if (_inUseVolume)
            return;

        _inUseVolume = true;
        Mixer.PlaylistVolume = value;
    }

    /// <summary>Makes room for the level-up's or the hero mode's own music.</summary>
    public void LowerBGMVolume() => SetCurrentBGMVolume(Settings.currentBGMVolume * LoweredShare);

    public void SetRollBackBGMVolumeByConfig()
    {
        _inUseVolume = false;
        Mixer.PlaylistVolume = Settings.currentBGMVolume;
    }

    public void SetRollBackBGMVolume() => SetRollBackBGMVolumeByConfig();

    public void SetCurrentFXVolume(float value)
    {
        _previousFXVolume = Mixer.GetBusVolume(InGameBus);
        ApplyFXVolume(value);
    }

    public void SetRollBackFXVolume() => ApplyFXVolume(_previousFXVolume);

    public void ApplySavedVolumes()
    {
        SetCurrentBGMVolumeByConfig(Settings.currentBGMVolume);
        SetCurrentFXVolume(Settings.currentFXVolume);
    }

    private static void ApplyFXVolume(float value)
    {
        Settings.currentFXVolume = value;
        Mixer.SetBusVolume(InGameBus, value);
        Mixer.SetBusVolume(UIBus, value);
    }
}
