using CrystalVigil.Engine.Hosting;

namespace CrystalVigil.Game.Managers;

public sealed partial class DataManager
{
    private const float DataVersion = 1.33f;
    private const int HeroId = 101100;
    private const int StartingResolution = 1440;
    private const float StartingBGMVolume = 0.7f;
    private const float StartingFXVolume = 0.8f;
    private const int StartingGems = 3000;

    private static readonly int[] _startingPackage = [1102, 1202, 1302, 1402, 1502, 1602];

    /// <summary>Replaces all progress and settings with those of a new save, and writes it.</summary>
    internal void InitSavePlayerData()
    {
        ResetPlayerData(PlayerData, false);
        SavePlayerData();
    }

    internal void ResetPlayerData(PlayerData playerData, bool initiate)
    {
        FillNewSave(playerData);
        SavePlayerData();
    }

    internal static PlayCharacterData CreateSelectCharacter(PlayerData playerData, int playerId)
    {
        var character = new PlayCharacterData { characterId = playerId, bestRecord = { characterId = playerId } };
        PlayerSkillReset(character);
        PlayerClearStageReset(character);
        PlayerEquipmentReset(character);
        return character;
    }

    internal static void PlayerSkillReset(PlayCharacterData character)
    {
        character.unlockSkillSlot = [true, true, true, true, false, false];
        character.unlockPassiveSkillSlot = [true, true, true, true, false, false];
        character.unlockSkillList = [10001, 10011, 10021, 10031];
    }

    internal static void PlayerClearStageReset(PlayCharacterData character)
    {
        character.campaignStageClearStatus = Enum.GetNames<Define.GameStage>()
            .Take(Define.CAMPAIGN_STAGE_COUNT)
            .ToDictionary(stageName => stageName, _ => new CampaignStageClearData());
        character.heroStageClearIndex = [];
        character.unlockInfinityStage = [];
    }

    internal static void PlayerEquipmentReset(PlayCharacterData character) => character.useEquipments = StartingOutfit();

    /// <summary>What a new character wears, by slot; 0 leaves a slot empty.</summary>
    private static Dictionary<string, int> StartingOutfit() => new()
    {
        [nameof(Define.EquipmentType.Weapon)] = 100,
        [nameof(Define.EquipmentType.Hat)] = 0,
        [nameof(Define.EquipmentType.Armor)] = 300,
        [nameof(Define.EquipmentType.Gloves)] = 0,
        [nameof(Define.EquipmentType.Shoes)] = 500,
        [nameof(Define.EquipmentType.Back)] = 0,
    };

    private void FillNewSave(PlayerData playerData)
    {
        playerData.dataVersion = DataVersion;
        playerData.hasSeenTutorial = false;
        playerData.resolution = StartingResolution;
        playerData.screenLockDirection = nameof(ScreenDirection.Landscape);
        playerData.language = Language.ForSystem(World.Current.Host.SystemLanguage).Name;
        playerData.currentBGMVolume = StartingBGMVolume;
        playerData.currentFXVolume = StartingFXVolume;
        playerData.allCharacterBestRecord = new BestRecord { characterId = HeroId };

        PlayCharacterData = NewGameCharacter();
        playerData.playCharacterDataList = [PlayCharacterData];
        playerData.selectedPlayerIndex = 0;
    }

    /// <summary>The character of a new save, with the starting package.</summary>
    private static PlayCharacterData NewGameCharacter()
    {
        PlayCharacterData character = CreateSelectCharacter(new PlayerData(), HeroId);
        foreach (int eqpId in _startingPackage)
            character.AddToInventory(eqpId);

        character.AddGems(StartingGems);
        return character;
    }
}
