/*
 * Plays runs up to the boss and checks what follows his death or the hero's: the countdown, the
 * result, the credits and the way back to the lobby. Each test starts a stage on its own TestGame,
 * brings the boss in with MeetBoss and then works the screen through Pilot. The waits are in
 * seconds and build on one another, so changing one shifts the checks after it.
 */
using CrystalVigil.Piloting;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Clear;

public sealed class ResultTests : IDisposable
{
    private const int Countdown = 30;
    private const int Scroll = 1;

    private readonly TestGame _game = new();

    private Pilot Pilot => _game.Pilot;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheCountdownRunsOutIntoAResultThatShowsTheRun()
    {
        BossMonsterController boss = _game.StartStage(0, StageGrade.Expert).MeetBoss();
        _game.Run.AddSkillStatistics(GameManager.Data.SkillDict[(int)SkillRoot.ShockWave]);
        _game.Run.skillStatistics[(int)SkillRoot.ShockWave].damage = 1234.5f;
        _game.Run.KillCount = 1999;
        _game.Slay(boss);

        // After 29 seconds the result must still be closed, and the next three must open it. The
        // further second lets its rows come in, after which the clock stands at 0.
        Pilot.Wait(Countdown - 1);
        Assert.Null(GameManager.UI.TopPopup);
        UI_StageResult result = _game.WaitForPopup<UI_StageResult>(maxSeconds: 3);
        Pilot.Wait(1);

        Assert.Equal(0, _game.World.Clock.Scale);
        // The boss is the 2000th kill, and without a revive the score is 2000 × 0.6 × 1.1 = 1320.
        Assert.Equal(
            ["2000", "Stage00", "Expert", "Score  : 1320", "2"],
            new[] { "KillCount", "StageLabel", "StageGradeLabel", "TotalScoreLabel", "RewardGemCount" }
                .Select(Pilot.Read));
        Assert.Equal("EliteSkull.png", result.Root.Find("RewardGradeImage").Style.Picture?.Key);
        Assert.Equal(
            ["StarDust.png", "ShockWave.png"],
            result.Root.Find("StatContainer").Children.Select(row => row.Find("SkillImage").Style.Picture?.Key));
        Assert.Equal("1234.5", result.Root.Find("StatContainer").Children[1].Find<Label>("DSP").Text);
        Pilot.Click("Done");
        _game.WaitForLobby();
    }

    /// <summary>The pick-up's timer ends well before, just before, just after and well after the countdown.</summary>
    [Theory]
    [InlineData(10)]
    [InlineData(24.9)]
    [InlineData(25.1)]
    [InlineData(28)]
    public void TheResultOpensOnceAndNothingCutsItOrTheFirstCreditsShort(double pickUpAt)
    {
        _game.Slay(_game.StartStage(HERO_STAGE_ID, StageGrade.Hero).MeetBoss());
        Pilot.Wait(pickUpAt);
        _game.Spawn<EquipmentController>(Scroll, 0, 0);
        // The pick-up's timer of about five seconds opens the result itself: taken at 10, it must
        // bring the result by 16.5, long before the countdown's 30.
        UI_StageResult result = _game.WaitForPopup<UI_StageResult>(maxSeconds: 6.5);

        // The click goes to the button's place on the screen, and the popup above must keep it:
        // the same result has to be on top 30 seconds later.
        Pilot.ClickAt(Pilot.MiddleOf(Pilot.WaitFor("ConfigButton")));
        Pilot.Wait(Countdown);
        Assert.Same(result, GameManager.UI.TopPopup);
        Pilot.Click("Done");

        UI_Ending credits = _game.WaitForPopup<UI_Ending>(maxSeconds: 0.1);
        Pilot.ClickAt(Pilot.MiddleOf(Pilot.WaitFor("ConfigButton")));
        // Two seconds pass before the first page, and 2.3 is half of a page's 4.6, so the checks
        // fall mid-page: at 4.3, 8.9 and so on.
        Pilot.Wait(2 + 2.3);
        foreach (EndingCreditData page in GameManager.Data.EndingCreditDataList.data)
        {
            Assert.Same(credits, GameManager.UI.TopPopup);
            Assert.False(Pilot.Sees("SkipButton"));
            Assert.Equal(
                page.creditContents.Select(entry => Util.LanguageText(entry.titleLabel)),
                Enumerable.Range(1, 3).Select(box => $"EndingLabelTitle{box}").Where(Pilot.Sees).Select(Pilot.Read));
            Pilot.Wait(4.6);
        }

        _game.WaitForLobby(maxSeconds: 0.1);
    }

    [Fact]
    public void CreditsThatWereSeenBeforeCanBeSkipped()
    {
        // Records a first clear without a fight; after the relaunch the game has to know of it
        // from the save.
        _game.StartStage(HERO_STAGE_ID, StageGrade.Hero).Quiet().Run.ClearStageProcess();
        _game.Slay(_game.Relaunch().StartStage(HERO_STAGE_ID, StageGrade.Hero).MeetBoss());
        _game.WaitForPopup<UI_StageResult>(Countdown + 2);

        Pilot.Click("Done");
        Pilot.Wait(3);
        Pilot.Click("SkipButton");

        _game.WaitForLobby();
        Assert.Equal(1, _game.World.Clock.Scale);
    }

    [Fact]
    public void ARevivedHeroFightsTheBossOnAndLosesOnlyTheBonus()
    {
        BossMonsterController boss = _game.StartStage(0, StageGrade.Expert).MeetBoss();
        _game.Player.OnDamaged(boss, RunShortcuts.Overkill);
        _game.WaitForPopup<UI_GameOver>();
        int secondsLeft = _game.Run.StageBossPlayTime;
        Pilot.Wait(20);

        Pilot.Click("ReviveButton");
        Pilot.Wait(4);

        Assert.False(_game.Player.IsDead);
        // The 20 seconds under the game-over popup must not count, or about 24 would be gone
        // instead of 4.
        Assert.InRange(secondsLeft - _game.Run.StageBossPlayTime, 3, 5);
        _game.Run.KillCount = 999;
        _game.Slay(boss);
        _game.WaitForPopup<UI_StageResult>(Countdown + 2);
        // The boss makes it 1000 kills, and 1000 × 0.6 = 600; without the revive it would be 660.
        Assert.Equal("Score  : 600", Pilot.Read("TotalScoreLabel"));
    }

    [Fact]
    public void ABossWhoOutlastsHisClockEndsTheRunUnpaid()
    {
        // With the boss switched off and the hero's health this high, it is the clock that ends
        // the run.
        _game.StartStage().MeetBoss().Enabled = false;
        _game.Player.currentHp = _game.Player.baseHp = 100_000;
        int gems = GameManager.Data.PlayCharacterData.hasTotalGem;

        UI_GameOver gameOver = _game.WaitForPopup<UI_GameOver>(_game.Run.CurrentStage.stageBossTime + 6);

        Assert.Equal(0, _game.Run.StageBossPlayTime);
        Assert.False(gameOver.Root.Find("ReviveButton").Enabled);
        Pilot.Click("LobbyButton");
        _game.WaitForLobby();
        Assert.Equal(gems, GameManager.Data.PlayCharacterData.hasTotalGem);
        Assert.Empty(GameManager.Data.PlayCharacterData.unlockTrophyData);
    }
}
