namespace CrystalVigil.Game.Managers;

public sealed partial class DataManager
{
    private const string _saveKeyName = "PlayerData";
    private const string _fileName = "save.json";
    private const int LeastResolution = 160;
    private const int MostResolution = 7680;

    /// <summary>The selected character's record, once the save has been read.</summary>
    public PlayCharacterData PlayCharacterData = null!;

    public PlayerData PlayerData { get; set; } = new();

    public void SavePlayerData() => World.Current.Saves.Save(_fileName, _saveKeyName, PlayerData);

    /// <summary>The row of what is worn in a slot; none when it is empty or holds an id that has no row.</summary>
    public EquipmentData? GetWornEquipment(string slot) =>
        EquipmentDict.GetValueOrDefault(PlayCharacterData.useEquipments[slot]);

    public PlayerEquipmentStat SumWornEquipment() => SumEquipment(PlayCharacterData.useEquipments.Values);

    /// <summary>The sums of what a new character wears, whatever this one has on.</summary>
    public PlayerEquipmentStat SumStartingOutfit() => SumEquipment(StartingOutfit().Values);

    private PlayerEquipmentStat SumEquipment(IEnumerable<int> eqpIds)
    {
        var sums = new PlayerEquipmentStat();
        foreach (int eqpId in eqpIds)
        {
            if (EquipmentDict.GetValueOrDefault(eqpId) is { } piece)
                sums.Add(piece);
        }

        return sums;
    }

    internal void LoadPlayerData()
    {
        // Whatever the stored record lacks keeps the value of a new save.
        FillNewSave(PlayerData);
        PlayCharacterData newCharacter = CreateSelectCharacter(PlayerData, HeroId);
        if (!World.Current.Saves.Exists(_fileName)
            || !World.Current.Saves.LoadInto(_fileName, _saveKeyName, PlayerData, IsUsable))
        {
            InitSavePlayerData();
            return;
        }

        PlayCharacterData = PlayerData.playCharacterDataList[PlayerData.selectedPlayerIndex];
        AddMissing(PlayCharacterData.useEquipments, newCharacter.useEquipments);
        AddMissing(PlayCharacterData.campaignStageClearStatus, newCharacter.campaignStageClearStatus);
        if (PlayerData.resolution is < LeastResolution or > MostResolution)
            PlayerData.resolution = StartingResolution;

        // A language that the game doesn't know reads as English, and the settings show it so.
        PlayerData.language = Language.Named(PlayerData.language).Name;

        PlayerData.currentBGMVolume = Math.Clamp(PlayerData.currentBGMVolume, 0, 1);
        PlayerData.currentFXVolume = Math.Clamp(PlayerData.currentFXVolume, 0, 1);
    }

    private static bool IsUsable(PlayerData stored) =>
        stored is { allCharacterBestRecord: not null, playCharacterDataList: { } characters }
        && characters.ElementAtOrDefault(stored.selectedPlayerIndex) is
        {
            characterId: HeroId,
            unlockSkillSlot.Length: PlayCharacterData.SkillSlotCount,
            unlockPassiveSkillSlot.Length: PlayCharacterData.SkillSlotCount,
            heroStageClearIndex: not null,
            unlockSkillList: not null,
            useEquipments: not null,
            bestRecord: not null,
        } selected
        && HoldsRecords(selected.inventory)
        && HoldsRecords(selected.unlockTrophyData)
        && HoldsRecords(selected.campaignStageClearStatus?.Values);

    private static bool HoldsRecords(IEnumerable<object?>? records) => records?.All(record => record != null) ?? false;

    private static void AddMissing<T>(Dictionary<string, T> stored, Dictionary<string, T> fresh)
    {
        foreach ((string key, T value) in fresh)
            stored.TryAdd(key, value);
    }

    /// <summary>Such ids stay in the save, for a version that knows them, and count as nothing meanwhile.</summary>
    private void ReportUnknownEquipment()
    {
        IEnumerable<int> owned = PlayCharacterData.inventory.Select(slot => slot.eqpId)
            .Union(PlayCharacterData.useEquipments.Values);
        foreach (int eqpId in owned.Where(id => id != 0 && !EquipmentDict.ContainsKey(id)))
            World.Current.Log.Failure($"The save holds equipment {eqpId}, which has no row.");
    }
}
