/*
 * Checks the autopilot and the report it keeps of a run: outcome, time, casualties, the source of
 * each harm, the countdown's loss and revivals. Most tests start a stage, shape it by spawning or
 * weakening something, let the autopilot play until a condition holds, and compare the report with
 * the state of the game. Others check that a seed repeats a run and that only visible crystals are
 * fetched.
 */
using CrystalVigil.Game.Tests.Clear;
using CrystalVigil.Piloting;
using CrystalVigil.Playtest.Campaigns;

namespace CrystalVigil.Game.Tests.Play;

public class AutopilotTests
{
    [Fact]
    public void PlaysTheFirstStageToItsBoss()
    {
        using TestGame game = new TestGame().StartStage();

        RunReport run = new Autopilot(game.Pilot).PlayUntil(() => game.Objects.BossMonster != null);

        // Stopping on the condition is neither a win nor a loss. The boss appears when the stage's
        // time is reached, which the next check relies on.
        Assert.Equal(Outcome.Unfinished, run.Outcome);
        Assert.Equal(game.Run.CurrentStage.stageInGameTime, run.Seconds, tolerance: 1);
        Assert.True(run.Level > 5 && run.Kills > 200, run.ToString());

        // The cast accounts for every kill, and for the boss as it enters.
        Assert.Equal(run.Kills, run.Cast.Sum(kind => kind.Killed));
        MonsterTally boss = Assert.Single(run.Cast, kind => kind.Id == game.Objects.BossMonster!.characterData.characterId);
        Assert.Equal((1, 0), (boss.Came, boss.Killed));
        Assert.Equal(run.Seconds, boss.FirstCame, tolerance: 1);
        // Kills can never exceed arrivals, and the first arrival cannot come after the last.
        Assert.All(run.Cast, kind => Assert.True(kind.Killed <= kind.Came && kind.FirstCame <= kind.LastCame, $"{kind}"));
    }

    [Theory]
    [InlineData(200001, 0.8f, 0, false)]
    [InlineData(200101, 0, 9, true)]
    [InlineData(200201, 0, 10, false)]
    public void TheHealthThatTheHeroLosesGoesToTheMonsterThatDealtIt(int id, float x, float z, bool shoots)
    {
        using TestGame game = new TestGame().StartStage().Quiet();
        // Assigned from right to left: the base is multiplied by 20 and the current health set to
        // the new base. The hero so has health to spare for the seconds of blows.
        game.Player.currentHp = game.Player.baseHp *= 20;
        float full = game.Player.currentHp;
        var autopilot = new Autopilot(game.Pilot) { StandsStill = true };
        // Gets the report going before the monster is there, so that its arrival and all its blows
        // fall within the report.
        autopilot.PlayUntil(() => autopilot.Report.Seconds > 0);
        // The controller type has to match the kind in the data, and a type argument cannot be
        // chosen at run time, hence the switch.
        MonsterController spawned = GameManager.Data.CharacterDict[id].Kind switch
        {
            Define.ObjectType.SkillMonster => game.Spawn<SkillMonsterController>(id, x, z),
            Define.ObjectType.EliteMonster => game.Spawn<EliteMonsterController>(id, x, z),
            _ => game.Spawn<NormalMonsterController>(id, x, z),
        };
        spawned.Object.LookAt(game.Player.Object.Position);

        RunReport run = autopilot.PlayUntil(() => autopilot.Report.Seconds > 8);

        float lost = full - game.Player.currentHp;
        MonsterTally foe = Assert.Single(run.Cast);
        Assert.True(lost > 0, $"{foe}");
        // The tally must equal the health really lost, and the check below leaves no harm without
        // a source.
        Assert.Equal(lost, foe.Harm, tolerance: 0.01);
        Assert.Equal(0, run.UnaccountedHarm);
        Assert.Equal(shoots, foe.HarmByShots > 0);
    }

    /// <summary>
    /// The countdown's blow raises the game's revive flag to bar the revive, which is no revive; a fall before it may
    /// be.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunLostToTheBossCountdownSaysSoAndTellsARevivalOnlyWhereOneCame(bool fallsFirst)
    {
        using TestGame game = new TestGame().StartStage();
        BossMonsterController boss = game.MeetBoss();
        // With the boss switched off and the hero standing still, the countdown is left to end the
        // run.
        boss.Enabled = false;
        // The blow fells the hero while the countdown still has time to run. The run is expected
        // to go on from there, with Revived as the only difference between the two cases.
        if (fallsFirst)
            game.Player.OnDamaged(boss, RunShortcuts.Overkill);

        RunReport run = new Autopilot(game.Pilot) { StandsStill = true }.Play();

        Assert.Equal(Outcome.Lost, run.Outcome);
        Assert.True(run.IsLostToCountdown, run.ToString());
        Assert.Equal("Timeout", run.Ending);
        string row = Campaign.Row(1, new Goal(0, Define.StageGrade.Beginner), run, won: 0, gems: 0, worn: "");
        // The ending is the fourth column of the row, counted after runs of spaces are dropped.
        Assert.Equal("Timeout", row.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3]);
        Assert.Contains("to the boss's countdown", run.ToString());
        Assert.Equal(fallsFirst, run.Revived);
        Assert.Equal(run.Seconds, run.CountdownEndedAt!.Value, tolerance: 5);
    }

    [Fact]
    public void OneSeedGivesOneRun()
    {
        static string Play(int seed)
        {
            using TestGame game = new TestGame(seed: seed).StartStage();
            RunReport run = new Autopilot(game.Pilot).PlayUntil(() => game.Run.StagePlayTime >= 150);
            // Times of level-ups, position and health are joined to the report, so that runs which
            // part ways only slightly still give different texts.
            return $"{run} {string.Join(' ', run.LevelUpTimes)} {game.Player.Object.Position} {game.Player.currentHp}";
        }

        string first = Play(2);

        Assert.Equal(first, Play(2));
        // Another seed must differ, or the equality above would hold even if the seed had no
        // influence.
        Assert.NotEqual(first, Play(3));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(-14, false)]
    public void FetchesOnlyTheCrystalsThatItSees(float offset, bool isOnScreen)
    {
        using TestGame game = new TestGame().StartStage().Quiet();
        game.Host.Run(10);
        // The offset is used on both axes, so the crystal lies about 7 away on one side or about
        // 20 on the other. Only the near one counts as seen.
        game.Spawn<CrystalController>(0, offset, offset);
        var autopilot = new Autopilot(game.Pilot);

        autopilot.PlayUntil(() => autopilot.Report.Seconds > 6);

        Assert.Equal(isOnScreen, game.Run.CrystalCount > 0);
    }
}
