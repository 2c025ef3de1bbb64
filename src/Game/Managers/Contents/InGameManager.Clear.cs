using System.Globalization;

namespace CrystalVigil.Game.Managers;

// The clear of a stage: its score, gems and records, and the result.
public sealed partial class InGameManager
{
    private const int PointsPerGem = 550;
    private const float NoReviveBonus = 1.1f;

    /// <summary>The hero stage had been cleared before this run.</summary>
    public bool heroStageHasDone;

    /// <summary>The notice of picked-up equipment has asked for the result.</summary>
    public bool firstShowStageResult;
    public int totalScore;
    public int rewardGem;

    /// <summary>
    /// From the result's opening to the next run, the run is over: nothing but the result's button and the credits
    /// moves the game on, however long the stage runs behind them.
    /// </summary>
    public bool IsResultOpen { get; private set; }

    /// <summary>
    /// The boss has fallen and the stage is won, which is the run's one ending: from here on nothing harms the hero.
    /// </summary>
    public bool IsCleared { get; private set; }

    /// <summary>
    /// The hero lies fallen and has not been stood up again. Unless he takes his revive the run is lost: what he left
    /// on the field fights on, but it can't beat the boss for him.
    /// </summary>
    public bool IsHeroDown => GameManager.Object.Player is { IsDown: true };

    private static string Today => World.Current.Host.Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Starts the countdown to the result, pays the rewards and saves.</summary>
    public void ClearStageProcess()
    {
        IsCleared = true;
        GameManager.Time.StartStagePlayTime(1, reset: true, boss: false, remain: true);
        PlayCharacterData character = GameManager.Data.PlayCharacterData;
        CalResultGetGem(character);
        CalculateSkillStat();
        if (CurrentStage.stageId > Define.TUTORIAL_STAGE_ID)
            RecordHeroStageClear(character);
        else
            RecordCampaignClear(character);

        GameManager.Data.SavePlayerData();
    }

    /// <summary>
    /// Experience that lands once the result has shown the run's figures no longer counts: the figures, the score
    /// paid and the save stay as they were shown, and no cards are dealt over the result or the credits.
    /// </summary>
    public void GainExperience(int exp)
    {
        if (!IsResultOpen)
            CrystalCount += exp;
    }

    public double TotalScore()
    {
        float stageWeight = CurrentStageIndex switch
        {
            0 => 0.6f,
            1 => 0.8f,
            3 => 2.3f,
            Define.HERO_STAGE_ID => 3,
            _ => 1,
        };
        float bonus = hasRevived ? 1 : NoReviveBonus;
        return Math.Round(bonus * (ByGrade(0.8f, 1, 1.2f) * (stageWeight * (killCount + CrystalCount))));
    }

    public void CalResultGetGem(PlayCharacterData playCharacterData)
    {
        double score = TotalScore();
        totalScore = (int)score;
        rewardGem = (int)Math.Round(score / PointsPerGem);
        playCharacterData.AddGems(rewardGem);
        if (playCharacterData.bestRecord.totalPoint >= totalScore)
            return;

        WriteRunInto(playCharacterData.bestRecord);
        playCharacterData.bestRecord.date = Today;
        UnlockProcess(playCharacterData, UnLockTrophyItemData.BestScoreId);

        BestRecord bestOfAll = GameManager.Data.PlayerData.allCharacterBestRecord;
        if (bestOfAll.totalPoint < totalScore)
        {
            WriteRunInto(bestOfAll);
            bestOfAll.characterId = playCharacterData.characterId;
        }
    }

    /// <summary>Opens the result, once a run.</summary>
    public void ShowStageResult()
    {
        if (IsResultOpen)
            return;

        IsResultOpen = true;
        MoveDir = Vector3.Zero;
        GameManager.Time.StopStagePlayTime(true);
        Player.PlayerSkillAllStop();

        // A crystal that landed in an earlier step of this frame may have dealt cards; they go unpicked.
        while (GameManager.UI.TopPopup is UI_LevelUP)
            UI_LevelUP.CloseWithMusic();

        // Again, for whatever was fought or gained after the boss fell.
        CalculateSkillStat();
        var result = GameManager.UI.ShowPopup<UI_StageResult>();
        result.CreateStatResultRows(() => GameManager.UI.ShowPopup<UI_Ending>().SetInitData(heroStageHasDone));
        result.ShowResultRows();
    }

    private void WriteRunInto(BestRecord record)
    {
        record.killCount = killCount;
        record.crystalCount = CrystalCount;
        record.totalPoint = totalScore;
        record.stageIndex = CurrentStageIndex;
        record.stageGrade = CurrentStageGrade;
    }
}
