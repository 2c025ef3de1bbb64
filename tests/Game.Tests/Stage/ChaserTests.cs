/*
 * Checks monsters from spawn to death and reuse: how wave and grade weight them, how they bite,
 * when they cast, and what a hit records. The constructor runs after the field initializer has
 * started the stage, steps one frame and quiets it, so the tests deal with monsters they spawn
 * themselves. Time moves only when a test steps or runs the host.
 */
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Stage;

/// <summary>The monsters of the batches: their strength, their chase, their casts and their deaths.</summary>
public sealed class ChaserTests : IDisposable
{
    private const int SlimeId = 200001;
    private const int ToadId = 200101;
    private const int StarDust = (int)SkillRoot.StarDust;

    private readonly TestGame _game = new TestGame().StartStage();

    public ChaserTests()
    {
        _game.Host.Step();
        _game.Quiet();
    }

    private PlayerController Player => _game.Player;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(StageGrade.Beginner, 0, 1, 1, 1)]
    [InlineData(StageGrade.Beginner, 5, 1.11, 1.1, 1.075)]
    [InlineData(StageGrade.Expert, 4, 1.12, 1.112, 1.15)]
    [InlineData(StageGrade.Hero, 9, 3.98125, 1.504, 1.315)]
    [InlineData(StageGrade.Hero, 10, 1.7, 1.6, 1.33)]
    public void AMonsterIsWeightedByWaveAndGrade(StageGrade grade, int wave, double hp, double attack, double speed)
    {
        (_game.Run.CurrentStageGrade, _game.Run.CurrentStageWaveIndex) = (grade, wave);
        // Grade and wave are set before the spawn, since the values are read straight after it.
        // The factors 1.15, 1.18 and 1.02 apply in every row: on Beginner wave 5 health is 1.11 *
        // 1.15 = 1.2765 times the base. The weight does not rise steadily, as Hero wave 9 has
        // 3.98125 and wave 10 only 1.7.
        var slime = _game.Spawn<NormalMonsterController>(SlimeId, 20, 0);
        Assert.Equal(slime.characterData.maxHp * hp * 1.15, slime.currentHp, 0.001);
        Assert.Equal(slime.characterData.attackDamage * attack * 1.18, slime.attackDamage, 0.001);
        Assert.Equal(slime.characterData.moveSpeed * speed * 1.02, slime.PathFollower.MaxSpeed, 0.001);
    }

    [Fact]
    public void AHitIsScaledCountedAndShownAndAMonsterDiesOnceAndComesBackWhole()
    {
        var slime = _game.Spawn<NormalMonsterController>(SlimeId, 20, 0);
        float dealt = 2 * Player.AttackCapacity;
        Hit(slime, 2);
        Assert.Equal(slime.baseHp - dealt, slime.currentHp, 0.001);
        Assert.Equal(dealt, _game.Run.skillStatistics[StarDust].damage, 0.001);
        Assert.Equal("2", Assert.Single(_game.Objects.DamageTexts).Object.Find<CanvasLabel>()!.Text);

        Hit(slime, 1000);
        // This blow meets a monster already dead and must not raise the kill total to 2.
        Hit(slime, 1000);
        Assert.Equal("1", _game.Pilot.Read("TotalCaptureText"));
        Assert.Empty(_game.Objects.Monsters);

        // Spawn hands back the same object, so health and state left over from its death must have
        // been reset.
        Assert.Same(slime, _game.Spawn<NormalMonsterController>(SlimeId, 20, 0));
        Assert.Equal((slime.baseHp, CharacterState.Tracking), (slime.currentHp, slime.CharacterState));
    }

    [Fact]
    public void AChaserHurtsAtOnceAndThenEverySecondUntilTheTouchEnds()
    {
        var slime = _game.Spawn<NormalMonsterController>(SlimeId, 4, 0);
        // Defence is taken off the bite, but never below a loss of 5.
        float bite = MathF.Max(slime.attackDamage - Player.DefenseCapacity, 5);
        _game.Host.RunUntil(() => Player.currentHp < Player.MaxHp);
        // Bites fall at 0, 1 and 2 s after the first contact, which makes three within 2.5 s.
        _game.Host.Run(2.5);
        Assert.Equal(Player.MaxHp - 3 * bite, Player.currentHp, 0.001);

        slime.Object.Position = new Vector3(30, 0, 0);
        _game.Host.Run(2);
        Assert.Equal(Player.MaxHp - 3 * bite, Player.currentHp, 0.001);
    }

    [Theory]
    [InlineData(StageGrade.Beginner, 10, 1)]
    [InlineData(StageGrade.Hero, 10, 2)]
    [InlineData(StageGrade.Hero, 5, 0)]
    public void ACasterShootsFromMiddleRangeAndTwiceOnTheHeroGrade(StageGrade grade, float distance, int shots)
    {
        _game.Run.CurrentStageGrade = grade;
        var toad = _game.Spawn<SkillMonsterController>(ToadId, distance, 0);
        int fired = 0;
        for (int frame = 0; frame < 165; frame++)
        {
            _game.Host.Step();
            // The shots are cleared and added up after every frame, so one that flies for several
            // frames is not counted again.
            fired += _game.ClearShots();
        }

        Assert.Equal(shots, fired);
        // A toad that is tracking while its path follower is stopped would stand there without
        // chasing, so the cast must not leave that pair behind.
        Assert.False(toad.PathFollower.Stopped && toad.CharacterState == CharacterState.Tracking);
    }

    [Fact]
    public void ACasterClearedInMidCastCastsAgainInItsNextLife()
    {
        var toad = _game.Spawn<SkillMonsterController>(ToadId, 10, 0);
        _game.Host.RunUntil(() => toad.CharacterState == CharacterState.Skill, 1);
        // Clearing it here cuts the cast off halfway. The same object is then spawned again, and
        // must be casting within two frames, which a leftover of the broken cast would prevent.
        _game.Objects.DespawnAllMonsters();

        Assert.Same(toad, _game.Spawn<SkillMonsterController>(ToadId, 10, 0));
        _game.Host.Step(2);
        Assert.Equal(CharacterState.Skill, toad.CharacterState);
    }

    /// <summary>
    /// Hits in the name of StarDust, so the damage is booked under that skill in the run's
    /// statistics.
    /// </summary>
    private void Hit(MonsterController monster, float damage) =>
        monster.OnDamaged(Player, damage, GameManager.Data.SkillDict[StarDust]);
}
