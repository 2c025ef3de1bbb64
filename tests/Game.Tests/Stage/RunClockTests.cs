/*
 * Checks the stage clock and the events hung on its seconds: waves, formations, elites, the boss
 * and the boss's countdown. Some tests let the real clock run on the host; others set the second
 * by hand with SetStagePlayTime, which handles that second at once, and BeginWave uses this to
 * enter a chosen wave. Each test starts the stage itself, because the grade differs between them.
 * The last test checks that a restart clears what these events left in the run.
 */
using CrystalVigil.Game.Contents;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Stage;

/// <summary>The stage clock, and what its ticks bring: waves, schedules and the boss.</summary>
public sealed class RunClockTests : IDisposable
{
    private const int SlimeId = 200001;

    private readonly TestGame _game = new();

    private InGameManager Run => _game.Run;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheClockTicksOnceASecondHoweverOftenItIsStartedAndStandsUnderAPopup()
    {
        _game.StartStage().Quiet();
        GameManager.Time.StartStagePlayTime(1, reset: true, boss: false, remain: false);
        // If the first clock kept running beside the second, the display would be near 6 or 7
        // after 3.5 s instead of 3.
        GameManager.Time.StartStagePlayTime(1, reset: true, boss: false, remain: false);
        _game.Host.Run(3.5);
        Assert.Equal("00 : 03", _game.Pilot.Read("InGameTimeText"));

        GameManager.UI.ShowPopup<UI_Config>();
        _game.Host.Run(5);
        // Five seconds under the popup must add nothing to the 3 already counted.
        Assert.Equal(3, Run.StagePlayTime);

        GameManager.UI.ClosePopup();
        _game.Host.Run(1);
        Assert.Equal(4, Run.StagePlayTime);
    }

    // The meadow's second minute has groups, its third lines and its fourth circles.
    [Theory]
    [InlineData(StageGrade.Beginner, 1, 1)]
    [InlineData(StageGrade.Expert, 1, 2)]
    [InlineData(StageGrade.Hero, 2, 3)]
    [InlineData(StageGrade.Hero, 3, 1)]
    public void AWaveSchedulesItsFormationsByGradeAndKind(StageGrade grade, int wave, int formations)
    {
        _game.StartStage(0, grade).Quiet();
        for (int trial = 0; trial < 100; trial++)
        {
            // Without the reset the formations of the previous trial would still be in the queue
            // and the count would be wrong.
            Run.ResetEventAndElite();
            BeginWave(wave);
            int[] times = [.. Run.eventSpawnTime];
            Assert.Equal(formations, times.Length);
            // In wave 1 the first formation falls between seconds 61 and 89. The second follows it
            // by 10 to 14 s and the third by 25 to 29 s, both measured from the first. With fewer
            // formations the later checks get an empty list and pass.
            Assert.InRange(times[0] - 60 * wave, 1, 29);
            Assert.All(times.Skip(1).Take(1), second => Assert.InRange(second - times[0], 10, 14));
            Assert.All(times.Skip(2), third => Assert.InRange(third - times[0], 25, 29));
        }
    }

    [Theory]
    [InlineData(StageGrade.Expert, 1, 1)]
    [InlineData(StageGrade.Hero, 1, 2)]
    [InlineData(StageGrade.Beginner, 3, 3)]
    [InlineData(StageGrade.Hero, 30, 14)]
    public void ElitesGrowInNumberWithEachOfTheirWavesUpToFourteen(StageGrade grade, int eliteWave, int most)
    {
        _game.StartStage(0, grade).Quiet();
        List<int> counts = [];
        for (int trial = 0; trial < 200; trial++)
        {
            Run.ResetEventAndElite();
            // This is set again in each trial, after the reset, because BeginWave moves the number
            // on by one.
            Run.eliteMonsterWave = eliteWave;
            BeginWave(2);
            counts.Add(Run.eliteMonsterSpawnTime.Count);
            Assert.All(Run.eliteMonsterSpawnTime.Keys, second => Assert.InRange(second, 121, 134));
        }

        // The number of elites is random from 1 up to a limit, and 200 trials are meant to meet
        // both ends. The limit grows with the elite wave and the grade but stops at 14, which is
        // also how many different seconds there are from 121 to 134.
        Assert.Equal((1, most), (counts.Min(), counts.Max()));
        Assert.Equal(eliteWave + 1, Run.eliteMonsterWave);
    }

    [Fact]
    public void AListOfWavesThatEndsEarlyRepeatsItsLast()
    {
        _game.StartStage().Quiet();
        // The count is one past the last index, so the list has no entry for this wave; the index
        // still moves on while the wave data stays at the last entry.
        int beyond = Run.CurrentStage.waves.Count;
        BeginWave(beyond);
        Assert.Equal(beyond, Run.CurrentStageWaveIndex);
        Assert.Same(Run.CurrentStage.waves[^1], Run.CurrentStageWave);
    }

    [Fact]
    public void AFormationIsAnnouncedFourSecondsAhead()
    {
        _game.StartStage().Quiet();
        Run.eventSpawnTime.Enqueue(20);
        // With a formation due at second 20, second 15 must be silent and 16, four seconds ahead,
        // must sound the alarm. Second 20 then takes it off the queue.
        Run.SetStagePlayTime(15);
        Assert.DoesNotContain("WarningAlarm", _game.Sounds);
        Run.SetStagePlayTime(16);
        Assert.Contains("WarningAlarm", _game.Sounds);
        Run.SetStagePlayTime(20);
        Assert.Empty(Run.eventSpawnTime);
    }

    [Theory]
    [InlineData(StageGrade.Expert, false)]
    [InlineData(StageGrade.Hero, true)]
    public void TheBossEndsTheBatchesAndStartsItsCountdown(StageGrade grade, bool hordeStays)
    {
        // The hero's skills are stopped because his kills would change the monsters counted below.
        _game.StartStage(0, grade).Player.PlayerSkillAllStop();
        var slime = _game.Spawn<NormalMonsterController>(SlimeId, 30, 0);
        // The stage's length in minutes is the number of the wave at whose start the boss arrives.
        BeginWave(Run.CurrentStage.stageInGameTime / 60);

        Assert.IsType<SlimeBossMonsterController>(_game.Objects.BossMonster);
        Assert.Equal(new Vector3(0, 0, -10), _game.Objects.BossMonster.Object.Position);
        Assert.Equal(hordeStays, _game.Objects.Monsters.Contains(slime));
        Assert.Equal(180, Run.StageBossPlayTime);

        int monsters = _game.Objects.Monsters.Count;
        // An ordinary wave is put back so that there is something to spawn from; the number of
        // monsters must still not change in 5.5 s. Five whole ticks in that time take the
        // countdown from 180 to 175.
        Run.CurrentStageWave = Run.CurrentStage.waves[0];
        _game.Player.StartHeroMode(12);
        _game.Host.Run(5.5);
        Assert.Equal(175, Run.StageBossPlayTime);
        Assert.Equal(monsters, _game.Objects.Monsters.Count);
    }

    [Theory]
    [InlineData(false, CharacterState.Dead)]
    [InlineData(true, CharacterState.Hero)]
    public void TheBossCountdownEndsInABlowThatOnlyHeroModeSurvives(bool heroMode, CharacterState state)
    {
        _game.StartStage().Quiet();
        if (heroMode)
            _game.Player.StartHeroMode(12);

        // Ticks of 0.01 s run the countdown down quickly, well before hero mode can wear off.
        GameManager.Time.StartStagePlayTime(0.01f, reset: true, boss: true, remain: false);
        // In both rows the end of the countdown sets hasRevived, which serves here as the sign
        // that it is over.
        _game.Host.RunUntil(() => Run.hasRevived);
        _game.Host.Run(0.5);
        Assert.Equal((0, state), (Run.StageBossPlayTime, _game.Player.CharacterState));
    }

    [Fact]
    public void ARestartForgetsTheRun()
    {
        _game.StartStage().Quiet();
        PlayerController first = _game.Player;
        BeginWave(2);
        (Run.KillCount, Run.hasRevived, Run.refreshRemainCount) = (7, true, 0);
        Run.CrystalCount = 1;

        Run.RestartCurrentStage();
        // The restart is complete only when a new hero has replaced the old one; reading the run
        // earlier could still show the old stage.
        _game.Host.RunUntil(() => _game.Player != first);
        Assert.Equal((0, 0, 0), (Run.CurrentStageWaveIndex, Run.KillCount, Run.CrystalCount));
        Assert.Equal((false, 5, 1), (Run.hasRevived, Run.refreshRemainCount, Run.eliteMonsterWave));
        Assert.Empty(Run.eventSpawnTime);
        Assert.Empty(Run.eliteMonsterSpawnTime);
        // The run must hold the spawning pool of the new scene, not that of the scene it left.
        Assert.Same(_game.World.Scene.Find<SpawningPool>(), Run.ActiveSpawningPool);

        // The scene that has gone no longer listens, or this would be worth two levels.
        Run.CrystalCount = 4;
        Assert.Equal(2, _game.Player.currentStat.level);
    }

    /// <summary>
    /// Puts the index one below the wanted wave and sets the clock to the minute, whose tick moves
    /// the index up by one. For wave 2 that is index 1 and second 120. The stage must have been
    /// started first.
    /// </summary>
    private void BeginWave(int wave)
    {
        Run.CurrentStageWaveIndex = wave - 1;
        Run.SetStagePlayTime(60 * wave);
    }
}
