/*
 * Records a cleared stage on the character and hands out what the clear earns.
 * RecordHeroStageClear and RecordCampaignClear note the clear first, then call UnlockProcess,
 * which stores the trophy, pays its gems and announces it. Its result tells the caller whether the
 * award went through, so a campaign trophy's slot or skill is opened just once.
 */
namespace CrystalVigil.Game.Managers;

// The trophies of a clear, and the slots and skills that they unlock.
public sealed partial class InGameManager
{
    /// <summary>
    /// Awarded once the character has cleared the campaign on Hero, whichever stage completes it.
    /// </summary>
    private const int HeroCampaignTrophy = 109;
    private const int HeroStageTrophy = 110;

    /// <summary>A trophy that opens no slot unlocks the skill that its row names.</summary>
    private static readonly Dictionary<(string, Define.StageGrade), CampaignTrophy> _campaignTrophies = new()
    {
        [("Stage00", Define.StageGrade.Beginner)] = new(101, Slot: 4, IsPassiveSlot: true),
        [("Stage00", Define.StageGrade.Expert)] = new(102, Slot: 4),
        [("Stage01", Define.StageGrade.Beginner)] = new(103),
        [("Stage01", Define.StageGrade.Expert)] = new(104),
        [("Stage02", Define.StageGrade.Beginner)] = new(105),
        [("Stage02", Define.StageGrade.Expert)] = new(106, Slot: 5),
        [("Stage03", Define.StageGrade.Beginner)] = new(107),
        [("Stage03", Define.StageGrade.Expert)] = new(108, Slot: 5, IsPassiveSlot: true),
    };

    /// <summary>Awards a trophy, pays its gems and announces it.</summary>
    /// <returns>False when it was earned before and can't be earned again.</returns>
    public bool UnlockProcess(PlayCharacterData playerCharacterData, int trophyId)
    {
        TrophyItemData row = GameManager.Data.TrophyItemDataDict[trophyId];
        UnLockTrophyItemData? earned = playerCharacterData.FindTrophy(trophyId);
        if (earned == null)
        {
            // A first award pays the row's gold value, which goes to the character as gems below.
            earned = new UnLockTrophyItemData { trophyId = trophyId, rewarded = row.rewardGold };
            playerCharacterData.unlockTrophyData.Add(earned);
        }
        else if (trophyId == UnLockTrophyItemData.BestScoreId)
        {
            // The best score can be earned again: its one entry is kept and given the next reward,
            // so no second entry is added.
            earned.rewarded = earned.NextReward();
        }
        else
        {
            return false;
        }

        earned.date = Today;
        playerCharacterData.AddGems(earned.rewarded);
        // A row with a target introduces the skill of that id in a popup; a target of 0 means a
        // plain notice on the HUD.
        if (row.targetId != 0)
            GameManager.UI.ShowPopup<UI_SkillIntro>().ShowUISkillIntro(row.targetId);
        else
            ShowNotice(row);

        return true;
    }

    public void UnlockSkillSlotImage(int slotIndex, bool passive) => Hud.UnlockSlotImage(slotIndex, passive);

    private static void ShowNotice(TrophyItemData row) => Hud.ShowTrophyNotice(
        row.imageName, Util.LanguageText(row.title), Util.LanguageText(row.description), equipment: false);

    private void RecordHeroStageClear(PlayCharacterData character)
    {
        character.heroStageClearIndex.Add(CurrentStage.stageId);
        // True when the trophy had been earned before this clear, since UnlockProcess then returns
        // false.
        heroStageHasDone = !UnlockProcess(character, HeroStageTrophy);
    }

    private void RecordCampaignClear(PlayCharacterData character)
    {
        // Marked before the check below, so that the clear which completes the campaign counts
        // towards it.
        character.campaignStageClearStatus[CurrentStage.stageName].MarkCleared(CurrentStageGrade);
        if (CurrentStageGrade == Define.StageGrade.Hero && character.HasClearedCampaign(Define.StageGrade.Hero))
            UnlockProcess(character, HeroCampaignTrophy);

        // Hero has no entries in the table, so a Hero clear ends here. The lookup runs first, and
        // UnlockProcess is reached just when a trophy was found.
        if (!_campaignTrophies.TryGetValue((CurrentStage.stageName, CurrentStageGrade), out CampaignTrophy? trophy)
            || !UnlockProcess(character, trophy.Id))
        {
            return;
        }

        // Stage00 on Expert gives trophy 102 and opens skill slot 4; Stage01 on Beginner gives
        // 103, which has no slot, so its row's target joins the unlocked skills.
        if (trophy.Slot is int slot)
        {
            (trophy.IsPassiveSlot ? character.unlockPassiveSkillSlot : character.unlockSkillSlot)[slot] = true;
            UnlockSkillSlotImage(slot, trophy.IsPassiveSlot);
        }
        else
        {
            character.unlockSkillList.Add(GameManager.Data.TrophyItemDataDict[trophy.Id].targetId);
        }
    }

    private sealed record CampaignTrophy(int Id, int? Slot = null, bool IsPassiveSlot = false);
}
