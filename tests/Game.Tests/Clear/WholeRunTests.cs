/*
 * Lets the Autopilot play whole stages with the best equipment and compares the save with what the
 * run earned. The totals from before the run and the run's own figures are read first, because the
 * relaunch comes before the saved progress is checked.
 */
using CrystalVigil.Piloting;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Clear;

public class WholeRunTests
{
    private const int BestScoreTrophy = 100;

    [Theory]
    [InlineData(0, StageGrade.Beginner, 101)]
    [InlineData(1, StageGrade.Beginner, 103)]
    [InlineData(2, StageGrade.Beginner, 105)]
    [InlineData(3, StageGrade.Beginner, 107)]
    [InlineData(HERO_STAGE_ID, StageGrade.Hero, 110)]
    public void AWellEquippedHeroClearsTheStageAndKeepsItsRewards(int stageId, StageGrade grade, int trophyId)
    {
        using TestGame game = new TestGame().StartStage(stageId, grade, Wardrobe.WearTheBest);
        PlayCharacterData progress = GameManager.Data.PlayCharacterData;
        (int gems, int pieces) = (progress.hasTotalGem, progress.inventory.Sum(slot => slot.count));
        // The order counts: the save must list the best-score trophy ahead of the stage's.
        int[] trophies = [BestScoreTrophy, trophyId];

        RunReport run = new Autopilot(game.Pilot).Play();

        Assert.True(run.Outcome == Outcome.Cleared, run.ToString());
        (int score, string stageName) = (game.Run.totalScore, game.Run.CurrentStage.stageName);
        // A first record pays the trophy's plain gold, so both trophies add their table value to
        // the run's reward.
        gems += game.Run.rewardGem + trophies.Sum(id => GameManager.Data.TrophyItemDataDict[id].rewardGold);
        PlayCharacterData saved = game.ProgressAfterRelaunch();
        // A cleared run adds exactly one piece of equipment.
        Assert.Equal(pieces + 1, saved.inventory.Sum(slot => slot.count));
        Assert.Equal(trophies, saved.unlockTrophyData.Select(trophy => trophy.trophyId));
        Assert.Equal((gems, score), (saved.hasTotalGem, saved.bestRecord.totalPoint));
        Assert.Equal(stageId == HERO_STAGE_ID, saved.heroStageClearIndex.Contains(stageId));
        // No stage but the one played may show as cleared at this grade.
        Assert.All(saved.campaignStageClearStatus, stage =>
            Assert.Equal(stage.Key == stageName, stage.Value.IsCleared(grade)));
    }
}
