/*
 * Checks what a cleared run pays and saves: score, gems, best record, trophies, unlocks and skill
 * rates. The tests set the run's counters by hand and call its closing methods directly, so no
 * fight is played. Where the save matters, they relaunch and read the progress back.
 */
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Clear;

public sealed class RewardTests : IDisposable
{
    private readonly TestGame _game = new();

    private static PlayCharacterData Progress => GameManager.Data.PlayCharacterData;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Kills and crystals are added up and weighed by stage and grade, and a run without a revive
    /// gets a tenth more: 500 + 800 on stage 1 at Expert gives 1300 × 0.8 × 1.1 = 1144, while a
    /// revived 800 + 25 on stage 2 stays 825.
    /// </summary>
    [Theory]
    [InlineData(0, StageGrade.Beginner, 300, 250, false, 290, 1)]
    [InlineData(1, StageGrade.Expert, 500, 800, false, 1144, 2)]
    [InlineData(2, StageGrade.Expert, 800, 25, true, 825, 2)]
    [InlineData(2, StageGrade.Expert, 1000, 375, true, 1375, 2)]
    [InlineData(3, StageGrade.Beginner, 400, 600, true, 1840, 3)]
    [InlineData(101, StageGrade.Hero, 1000, 2000, true, 10800, 20)]
    public void TheScoreWeighsStageGradeAndReviveAndPaysGems(
        int stageId, StageGrade grade, int kills, int experience, bool revived, int score, int gems)
    {
        InGameManager run = _game.Boot().Run;
        run.SelectStage(stageId, grade);
        (run.KillCount, run.CrystalCount, run.hasRevived) = (kills, experience, revived);
        (Progress.hasTotalGem, Progress.bestRecord.totalPoint) = (0, int.MaxValue);

        // No score can beat a record of int.MaxValue, so no record prize mixes with the gems
        // counted from 0.
        run.CalResultGetGem(Progress);

        Assert.Equal((score, gems, gems), (run.totalScore, run.rewardGem, Progress.hasTotalGem));
    }

    [Fact]
    public void OnlyABetterScoreIsARecordAndEachPaysDoubleUpToACap()
    {
        InGameManager run = _game.StartStage(2, StageGrade.Expert).Quiet().Run;
        // A revived run on stage 2 at Expert has a weight of 1, so its score equals its kills.
        run.hasRevived = true;
        // Clears the stage with the given kills and returns the gems paid beyond the run's own
        // reward.
        int PrizeFor(int kills)
        {
            (run.KillCount, Progress.hasTotalGem) = (kills, 0);
            run.ClearStageProcess();
            return Progress.hasTotalGem - run.rewardGem;
        }

        // Takes the stage's one-time trophy out of the way, so that later calls return the record
        // prize alone.
        PrizeFor(0);
        int first = GameManager.Data.TrophyItemDataDict[100].rewardGold;
        // A tie and a lower score pay nothing and leave the next prize as it was, so 101 pays
        // twice the first.
        Assert.Equal([first, 0, 0, 2 * first], new[] { 100, 100, 99, 101 }.Select(PrizeFor).ToArray());
        // Set before the last records, so the dates read back below must be theirs.
        _game.Host.Today = new DateOnly(2031, 2, 3);
        // Eight records in a row drive the doubling into its cap, where the last two stay at 500.
        Assert.Equal([500, 500], Enumerable.Range(102, 8).Select(PrizeFor).ToArray()[^2..]);

        PlayCharacterData saved = _game.ProgressAfterRelaunch();
        Assert.Equal(("2031-02-03", "2031-02-03"), (saved.bestRecord.date, saved.FindTrophy(100)!.date));
        Assert.Equal(saved.characterId, GameManager.Data.PlayerData.allCharacterBestRecord.characterId);
        Assert.All([saved.bestRecord, GameManager.Data.PlayerData.allCharacterBestRecord], best => Assert.Equal(
            (109, 109, 2, StageGrade.Expert), (best.totalPoint, best.killCount, best.stageIndex, best.stageGrade)));
    }

    /// <summary>A save may hold any last payment: the next one is still between nothing and the top.</summary>
    [Theory]
    [InlineData(1_500_000_000, 500)]
    [InlineData(int.MaxValue, 500)]
    [InlineData(-40, 0)]
    public void TheBestScoreTrophyNeverPaysPastItsTopNorTakesGems(int lastPaid, int prize)
    {
        InGameManager run = _game.StartStage(2, StageGrade.Expert).Quiet().Run;
        (run.hasRevived, run.KillCount) = (true, 50);
        run.ClearStageProcess();
        // The clear above earned the trophy, so it is there to be changed. Doubling 1,500,000,000
        // passes the top of an int and could wrap below zero, and doubling -40 would take 80 gems
        // from the 1000 set next.
        Progress.FindTrophy(100)!.rewarded = lastPaid;
        (run.KillCount, Progress.hasTotalGem) = (100, 1000);

        run.ClearStageProcess();

        Assert.Equal(1000 + prize, Progress.hasTotalGem - run.rewardGem);
    }

    [Theory]
    [InlineData(0, StageGrade.Beginner, 101, "passive slot 4")]
    [InlineData(0, StageGrade.Expert, 102, "slot 4")]
    [InlineData(1, StageGrade.Beginner, 103, "skill 10041")]
    [InlineData(1, StageGrade.Expert, 104, "skill 10051")]
    [InlineData(2, StageGrade.Beginner, 105, "skill 10061")]
    [InlineData(2, StageGrade.Expert, 106, "slot 5")]
    [InlineData(3, StageGrade.Beginner, 107, "skill 10071")]
    [InlineData(3, StageGrade.Expert, 108, "passive slot 5")]
    public void AClearEarnsItsTrophyAndUnlockOnce(int stageId, StageGrade grade, int trophyId, string unlock)
    {
        _game.StartStage(stageId, grade).Quiet();
        string[] before = [.. UnlocksOf(Progress)];
        // A run without kills or crystals scores 0 and earns no gems, so the trophy's gold must be
        // the one payment over both clears.
        int gems = Progress.hasTotalGem + GameManager.Data.TrophyItemDataDict[trophyId].rewardGold;

        _game.Run.ClearStageProcess();
        // A new skill is announced in a popup that has to be confirmed; the second clear must not
        // open it again.
        if (unlock.StartsWith("skill", StringComparison.Ordinal))
            _game.Pilot.Click("Confirm");

        _game.Run.ClearStageProcess();

        Assert.Null(GameManager.UI.TopPopup);
        PlayCharacterData saved = _game.ProgressAfterRelaunch();
        Assert.Equal([unlock, $"Stage0{stageId} {grade}"], UnlocksOf(saved).Except(before));
        Assert.Equal((trophyId, gems), (Assert.Single(saved.unlockTrophyData).trophyId, saved.hasTotalGem));
    }

    [Fact]
    public void TheCampaignsTrophyWaitsForTheLastStageOnHero()
    {
        _game.StartStage().Quiet();
        // The order is mixed so that the trophy has to wait for all four stages, not for the
        // highest one.
        foreach (int stageId in new[] { 3, 0, 2, 1 })
        {
            Assert.Empty(Progress.unlockTrophyData);
            _game.Run.SelectStage(stageId, StageGrade.Hero);
            _game.Run.ClearStageProcess();
        }

        Assert.Equal(109, Assert.Single(Progress.unlockTrophyData).trophyId);
    }

    /// <summary>
    /// Damage is divided by the seconds the skill was held: 150 - 100 = 50 gives 1000 / 50 = 20,
    /// and no time at all gives the whole damage. Skill 10000 goes by its uses instead: 1000 / 3 =
    /// 333.33.
    /// </summary>
    [Theory]
    [InlineData(10011, 125, 0, "05:15", 3.17f)]
    [InlineData(10011, 360, 150, "00:50", 20)]
    [InlineData(10011, 360, 100, "00:00", 1000)]
    [InlineData(10000, 125, 0, "3", 333.33f)]
    public void ASkillsRateCountsFromWhenItCameToTheBosssDeath(
        int skillId, int playTime, int bossTimeLeft, string time, float rate)
    {
        InGameManager run = _game.Boot().Run;
        run.SelectStage(0, StageGrade.Beginner);
        (run.StagePlayTime, run.StageBossPlayTime) = (playTime, bossTimeLeft);
        // Notes the clocks as the skill's start, so they are set before this call and the boss's
        // clock moves to 100 after it.
        run.AddSkillStatistics(GameManager.Data.SkillDict[skillId]);
        SkillStatistics row = run.skillStatistics[skillId];
        (row.damage, row.useCount, run.StageBossPlayTime) = (1000.004f, 3, 100);

        run.CalculateSkillStat();

        Assert.Equal((time, 1000, rate), (row.timeUsed, row.damage, row.dsp));
    }

    /// <summary>
    /// Turns each unlock into a text, so that two states can be compared with Except. The slot
    /// numbers count from 0, and the order here is the order the trophy test expects.
    /// </summary>
    private static IEnumerable<string> UnlocksOf(PlayCharacterData progress) =>
    [
        .. from slot in progress.unlockSkillSlot.Index() where slot.Item select $"slot {slot.Index}",
        .. from slot in progress.unlockPassiveSkillSlot.Index() where slot.Item select $"passive slot {slot.Index}",
        .. from skill in progress.unlockSkillList select $"skill {skill}",
        .. from stage in progress.campaignStageClearStatus
           from grade in Enum.GetValues<StageGrade>()
           where stage.Value.IsCleared(grade)
           select $"{stage.Key} {grade}",
    ];
}
