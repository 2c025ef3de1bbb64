using System.Text.Json;

namespace CrystalVigil.Game.Managers;

/// <summary>The design tables, read once at start-up, and the save record.</summary>
public sealed partial class DataManager
{
    private static readonly JsonSerializerOptions _tableFormat = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
    };

    public LanguageData LanguageDataDict { get; private set; } = [];
    public IReadOnlyDictionary<int, PlayerStatData> PlayerStatDict { get; private set; } = Empty<PlayerStatData>();
    public IReadOnlyDictionary<int, EquipmentData> EquipmentDict { get; private set; } = Empty<EquipmentData>();
    public IReadOnlyDictionary<int, SkillData> SkillDict { get; private set; } = Empty<SkillData>();
    public IReadOnlyDictionary<int, PassiveSkillData> PassiveSkillDict { get; private set; } =
        Empty<PassiveSkillData>();
    public IReadOnlyDictionary<int, SkillData> MonsterSkillDict { get; private set; } = Empty<SkillData>();
    public IReadOnlyDictionary<int, CharacterData> CharacterDict { get; private set; } = Empty<CharacterData>();
    public IReadOnlyDictionary<int, StageData> StageDict { get; private set; } = Empty<StageData>();
    public IReadOnlyDictionary<int, TrophyItemData> TrophyItemDataDict { get; private set; } = Empty<TrophyItemData>();
    public LoadData<EndingCreditData> EndingCreditDataList { get; private set; } = new();
    public Dictionary<string, EquipmentTransferData> UseEquipment { get; } = [];

    /// <summary>
    /// Reads the equipment table, which tells whether each worn piece of the save fits its slot, then reads or creates
    /// the save record, then reads the language table.
    /// </summary>
    /// <exception cref="ContentException">A table is missing or faulty.</exception>
    public void LoadInitPlayerData()
    {
        EquipmentDict = LoadTable<EquipmentDataLoader, EquipmentData>(EquipmentTable);
        LoadPlayerData();
        ApplyLanguage();
        LanguageDataDict = LoadDataList<LanguageData>("LanguageData.json");
    }

    /// <summary>Reads the other tables, the equipment table having been read with the save.</summary>
    /// <exception cref="ContentException">A table is missing or faulty.</exception>
    public void Init()
    {
        PlayerStatDict = LoadTable<PlayerStatDataLoader, PlayerStatData>("PlayerStatData.json");
        SkillDict = LoadTable<SkillDataLoader, SkillData>("SkillData.json");
        PassiveSkillDict = LoadTable<PassiveSkillDataLoader, PassiveSkillData>("PassiveSkillData.json");
        MonsterSkillDict = LoadTable<SkillDataLoader, SkillData>("MonsterSkillData.json");
        CharacterDict = LoadTable<CharacterDataLoader, CharacterData>("CharacterData.json");
        StageDict = LoadTable<StageDataLoader, StageData>("StageData.json");
        EndingCreditDataList = LoadDataList<LoadData<EndingCreditData>>("EndingCreditData.json");
        TrophyItemDataDict = LoadTable<TrophyItemDataLoader, TrophyItemData>("TrophyItemData.json");
        ReportUnknownEquipment();
    }

    /// <summary>Tells the interface which language's fonts the saved language needs.</summary>
    public void ApplyLanguage() => World.Current.Interface.Language = Language.Named(PlayerData.language).Tag;

    internal static TLoader LoadJson<TLoader, TKey, TValue>(string path)
        where TLoader : ILoader<TKey, TValue> where TKey : notnull => LoadDataList<TLoader>(path);

    internal static T LoadDataList<T>(string path)
    {
        TextAsset asset = GameManager.Resource.Load<TextAsset>(path)
            ?? throw new ContentException(path, "it is not loaded");
        try
        {
            return JsonSerializer.Deserialize<T>(asset.Text, _tableFormat)
                ?? throw new ContentException(path, "it holds null");
        }
        catch (JsonException exception)
        {
            throw new ContentException(path, exception.Message);
        }
    }

    private static Dictionary<int, TRow> LoadTable<TLoader, TRow>(string path) where TLoader : ILoader<int, TRow>
    {
        TLoader loader = LoadJson<TLoader, int, TRow>(path);
        try
        {
            return loader.MakeDict();
        }
        catch (Exception exception) when (exception is ArgumentException or NullReferenceException)
        {
            throw new ContentException(path, exception.Message);
        }
    }

    private static Dictionary<int, TRow> Empty<TRow>() => [];
}
