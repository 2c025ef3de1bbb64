using CrystalVigil.Engine.Storage;

namespace CrystalVigil.Game.Managers;

public sealed partial class DataManager
{
    private const string _saveKeyName = "PlayerData";
    private const string _fileName = "save.json";
    private const string EquipmentTable = "EquipmentData.json";
    private const int LeastResolution = 160;
    private const int MostResolution = 7680;

    /// <summary>The selected character's record, once the save has been read.</summary>
    public PlayCharacterData PlayCharacterData = null!;

    public PlayerData PlayerData { get; set; } = new();

    /// <summary>How the save was found at start-up: what the player is to be told of it.</summary>
    public SaveOutcome SaveOutcome => World.Current.Saves.Outcome(_fileName);

    public void SavePlayerData() =>
        GameManager.UI.ShowSaveOutcome(World.Current.Saves.Save(_fileName, _saveKeyName, PlayerData));

    /// <summary>The row of what is worn in a slot; none when it is empty or holds an id that has no row.</summary>
    public EquipmentData? GetWornEquipment(string slot) =>
        EquipmentDict.GetValueOrDefault(PlayCharacterData.useEquipments[slot]);

    public PlayerEquipmentStat SumWornEquipment() => SumEquipment(PlayCharacterData.useEquipments.Values);

    /// <summary>The sums of what a new character wears, whatever this one has on.</summary>
    public PlayerEquipmentStat SumStartingOutfit() => SumEquipment(StartingOutfit().Values);

    private PlayerEquipmentStat SumEquipment(IEnumerable<int> eqpIds)
    {
        var sums = new PlayerEquipmentStat();
        foreach (EquipmentData piece in eqpIds.Select(EquipmentDict.GetValueOrDefault).OfType<EquipmentData>())
            sums.Add(piece);

        return sums;
    }

    internal void LoadPlayerData()
    {
        // Whatever the stored record lacks, or holds in a form that can't be read, keeps the value of a new save.
        FillNewSave(PlayerData);
        // Where the equipment table has not been read, no worn piece can be judged.
        IReadOnlyDictionary<int, EquipmentData>? pieces = EquipmentDict.Count > 0 ? EquipmentDict : null;
        if (!World.Current.Saves.Exists(_fileName) || !World.Current.Saves.LoadInto(_fileName, _saveKeyName,
            PlayerData, IsProgress, (stored, mended) => Mend(stored, pieces, mended)))
        {
            InitSavePlayerData();
            return;
        }

        PlayCharacterData = PlayerData.playCharacterDataList[PlayerData.selectedPlayerIndex];
    }

    /// <summary>
    /// Whether a member of the save is one that only play fills, which a new save can't give back, or the choice of
    /// whose progress is read.
    /// </summary>
    private static bool IsProgress(MemberPath member) => member.TopMember is nameof(PlayerData.playCharacterDataList)
        or nameof(PlayerData.allCharacterBestRecord) or nameof(PlayerData.hasSeenTutorial)
        or nameof(PlayerData.selectedPlayerIndex);

    private static MemberPath Member(string name) => MemberPath.Record.Member(name);

    /// <summary>Gives the values of a new save to those that the game can't use, telling each change.</summary>
    /// <param name="pieces">The equipment table, which tells where each piece is worn; none when not loaded.</param>
    private static void Mend(
        PlayerData stored, IReadOnlyDictionary<int, EquipmentData>? pieces, Action<SaveChange> mended)
    {
        MemberPath characters = Member(nameof(PlayerData.playCharacterDataList));
        if (stored.playCharacterDataList.Count == 0)
        {
            mended(new(characters, SaveChangeKind.Unreadable, "holds no character",
                "a new one with a new save's progress takes its place"));
            stored.playCharacterDataList.Add(NewGameCharacter());
        }

        if (stored.selectedPlayerIndex < 0 || stored.selectedPlayerIndex >= stored.playCharacterDataList.Count)
        {
            mended(new(Member(nameof(PlayerData.selectedPlayerIndex)), SaveChangeKind.Unfit,
                $"is {stored.selectedPlayerIndex}, which names no character", "it reads as 0"));
            stored.selectedPlayerIndex = 0;
        }

        int selected = stored.selectedPlayerIndex;
        MendCharacter(stored.playCharacterDataList[selected], characters.Entry(selected), pieces, mended);
        if (stored.resolution is < LeastResolution or > MostResolution)
        {
            mended(new(Member(nameof(PlayerData.resolution)), SaveChangeKind.Unfit,
                $"is {stored.resolution}, which no screen has", $"it reads as {StartingResolution}"));
            stored.resolution = StartingResolution;
        }

        // A language that the game doesn't know reads as English, and the settings show it so.
        string language = Language.Named(stored.language).Name;
        if (language != stored.language)
        {
            mended(new(Member(nameof(PlayerData.language)), SaveChangeKind.Unfit,
                $"is {SaveChange.Shown(stored.language)}, which the game doesn't know", $"it reads as {language}"));
            stored.language = language;
        }

        stored.currentBGMVolume = Volume(stored.currentBGMVolume, nameof(PlayerData.currentBGMVolume), mended);
        stored.currentFXVolume = Volume(stored.currentFXVolume, nameof(PlayerData.currentFXVolume), mended);
    }

    private static void MendCharacter(PlayCharacterData stored, MemberPath path,
        IReadOnlyDictionary<int, EquipmentData>? pieces, Action<SaveChange> mended)
    {
        PlayCharacterData fresh = NewGameCharacter();
        if (stored.characterId != HeroId)
        {
            mended(new(path.Member("characterId"), SaveChangeKind.Unfit,
                $"is {stored.characterId}, which is no player's character", $"it reads as {HeroId}"));
            stored.characterId = HeroId;
        }

        if (stored.unlockSkillSlot.Length != PlayCharacterData.SkillSlotCount)
        {
            mended(new(path.Member("unlockSkillSlot"), SaveChangeKind.Unfit,
                $"holds {stored.unlockSkillSlot.Length} slots", "it takes a new save's"));
            stored.unlockSkillSlot = fresh.unlockSkillSlot;
        }

        if (stored.unlockPassiveSkillSlot.Length != PlayCharacterData.SkillSlotCount)
        {
            mended(new(path.Member("unlockPassiveSkillSlot"), SaveChangeKind.Unfit,
                $"holds {stored.unlockPassiveSkillSlot.Length} slots", "it takes a new save's"));
            stored.unlockPassiveSkillSlot = fresh.unlockPassiveSkillSlot;
        }

        if (stored.hasTotalGem < 0)
        {
            mended(new(path.Member("hasTotalGem"), SaveChangeKind.Unfit, $"is {stored.hasTotalGem}, below nothing",
                "it reads as 0"));
            stored.hasTotalGem = 0;
        }

        MendInventory(stored.inventory, path.Member(nameof(stored.inventory)), mended);
        MemberPath worn = path.Member(nameof(stored.useEquipments));
        TakeOffUnfitEquipment(stored, pieces, worn, mended);
        AddMissing(stored.useEquipments, fresh.useEquipments, worn, mended);
        MemberPath clears = path.Member(nameof(stored.campaignStageClearStatus));
        AddMissing(stored.campaignStageClearStatus, fresh.campaignStageClearStatus, clears, mended);
    }

    /// <summary>
    /// An entry holds at least one copy, and each id has one entry, which the game's trades rely on. Neither mend
    /// costs a copy, so neither sends the reading to the backup.
    /// </summary>
    private static void MendInventory(List<InventorySlotData> inventory, MemberPath path, Action<SaveChange> mended)
    {
        Dictionary<int, InventorySlotData> entries = [];
        for (int index = 0, stored = 0; index < inventory.Count; stored++)
        {
            InventorySlotData entry = inventory[index];
            if (entry.count <= 0)
            {
                mended(new(path.Entry(stored), SaveChangeKind.Tidied, $"holds {entry.count} of item {entry.eqpId}",
                    "it is dropped, which loses nothing"));
                inventory.RemoveAt(index);
            }
            else if (entries.TryGetValue(entry.eqpId, out InventorySlotData? first))
            {
                int count = (int)Math.Min((long)first.count + entry.count, int.MaxValue);
                mended(new(path.Entry(stored), SaveChangeKind.Tidied, $"holds item {entry.eqpId} again",
                    $"its {entry.count} join the first entry's {first.count}, which loses nothing"));
                first.count = count;
                inventory.RemoveAt(index);
            }
            else
            {
                entries[entry.eqpId] = entry;
                index++;
            }
        }
    }

    private static float Volume(float stored, string member, Action<SaveChange> mended)
    {
        float volume = Math.Clamp(stored, 0, 1);
        if (volume != stored)
            mended(new(Member(member), SaveChangeKind.Unfit, $"is {stored}, outside 0 to 1", $"it reads as {volume}"));

        return volume;
    }

    private static void AddMissing<T>(
        Dictionary<string, T> stored, Dictionary<string, T> fresh, MemberPath path, Action<SaveChange> mended)
    {
        bool isEmpty = stored.Count == 0 && fresh.Count > 0;
        if (isEmpty)
            mended(new(path, SaveChangeKind.Unreadable, "holds no entry", "it takes a new save's"));

        // A key that a new save lacks stays, for a version that knows it; but beside a missing key of a new save it
        // may be that one misnamed, so it is told, and the gap is taken for damage, not for an older save's.
        if (fresh.Keys.Any(key => !stored.ContainsKey(key)))
        {
            foreach (string key in stored.Keys.Where(key => !fresh.ContainsKey(key)))
                mended(new(path.Key(key), SaveChangeKind.Unknown, "is a key that the game doesn't know", "it stays"));
        }

        foreach ((string key, T value) in fresh)
        {
            if (stored.TryAdd(key, value) && !isEmpty)
                mended(new(path.Key(key), SaveChangeKind.Missing, "is missing", "it takes a new save's value"));
        }
    }

    /// <summary>
    /// Takes off what is worn in a slot that it doesn't fit, or in none, or that names no row: its bonus would count
    /// for nothing or for the wrong slot. It goes back to the bag, as a piece taken off does. Each is damage to the
    /// progress, so that a whole backup is read in its place.
    /// </summary>
    private static void TakeOffUnfitEquipment(PlayCharacterData stored,
        IReadOnlyDictionary<int, EquipmentData>? pieces, MemberPath path, Action<SaveChange> mended)
    {
        HashSet<string> slots = [.. StartingOutfit().Keys];
        foreach ((string slot, int eqpId) in stored.useEquipments.ToList())
        {
            EquipmentData? row = pieces?.GetValueOrDefault(eqpId);
            string? fault = !slots.Contains(slot) ? $"holds {eqpId} in no slot"
                : eqpId == 0 || pieces == null || row?.equipmentType == slot ? null
                : row == null ? $"holds {eqpId}, which has no row"
                : $"holds {eqpId}, which belongs in {row.equipmentType}";
            if (fault == null)
                continue;

            // An id at either bound of an int names no piece of any version, and may be one that reading brought
            // there from beyond it, which neither file holds: nothing of it goes to the bag.
            bool isPiece = eqpId is not (0 or int.MaxValue or int.MinValue);
            mended(new(path.Key(slot), SaveChangeKind.Unfit, fault,
                isPiece ? "it is taken off, into the bag" : "it is taken off"));
            if (slots.Contains(slot))
                stored.useEquipments[slot] = 0;
            else
                stored.useEquipments.Remove(slot);

            if (isPiece)
                stored.AddToInventory(eqpId);
        }
    }

    /// <summary>Such ids stay in the save, for a version that knows them, and count as nothing meanwhile.</summary>
    private void ReportUnknownEquipment()
    {
        IEnumerable<int> owned = PlayCharacterData.inventory.Select(slot => slot.eqpId).Distinct();
        foreach (int eqpId in owned.Where(id => !EquipmentDict.ContainsKey(id)))
            World.Current.Log.Failure($"The save holds equipment {eqpId}, which has no row.");
    }
}
