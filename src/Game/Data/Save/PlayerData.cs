namespace CrystalVigil.Game.Data;

/// <summary>The save record: the settings and all progress.</summary>
public sealed class PlayerData
{
    public float dataVersion;
    public bool hasSeenTutorial;

    /// <summary>The pixels of the screen's longer side.</summary>
    public int resolution;
    public string? screenLockDirection;

    /// <summary>Always the volume that the player chose, even while the music is lowered.</summary>
    public float currentBGMVolume;
    public float currentFXVolume;
    public string? language;
    public int selectedPlayerIndex;
    public List<PlayCharacterData> playCharacterDataList = [];
    public List<PetData>? petDataList;
    public BestRecord allCharacterBestRecord = new();
}
