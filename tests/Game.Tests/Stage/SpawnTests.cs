/*
 * Drives the spawning pool, the object registry and the drop code of a started stage, and checks
 * what ends up in the registry. Each test has its own TestGame, silenced by Quiet, which disables
 * the stage's pool; RunOneBatch therefore sets a wave and adds a second pool to spawn it. The
 * other tests call the registry, the drops or the event spawn directly, mostly without running a
 * frame in between.
 */
using CrystalVigil.Game.Contents;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Stage;

/// <summary>The waves' batches, the registry and the drops.</summary>
public sealed class SpawnTests : IDisposable
{
    private const int SlimeId = 200001;
    private const int ShroomId = 200002;

    private readonly TestGame _game = new TestGame().StartStage().Quiet();

    private ObjectManager Objects => _game.Objects;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(StageGrade.Beginner, 10, 9, 1)]
    [InlineData(StageGrade.Expert, 10, 10, 1)]
    [InlineData(StageGrade.Hero, 50, 54, 8)]
    public void ABatchIsSizedAndSplitByGrade(StageGrade grade, int size, int normal, int rare)
    {
        // Has to be set before the batch runs. Beginner turns a size of 10 into 9 + 1, Expert into
        // 10 + 1, and Hero a size of 50 into 54 + 8 = 62.
        _game.Run.CurrentStageGrade = grade;
        RunOneBatch(size);
        int Count(int id) => Objects.Monsters.Count(monster => monster.characterData.characterId == id);
        Assert.Equal((normal, rare), (Count(SlimeId), Count(ShroomId)));
    }

    [Theory]
    [InlineData(400, 410)]
    [InlineData(401, 401)]
    public void NoBatchStartsWithMoreThanFourHundredAlive(int alive, int afterwards)
    {
        // Sets them out in rows of 20, 1.5 apart; the integer division picks the row, so the
        // monster with i = 400 opens the 21st row at z = 30.
        for (int i = 0; i < alive; i++)
            _game.Spawn<NormalMonsterController>(SlimeId, 20 + i % 20 * 1.5f, i / 20 * 1.5f);

        // The limit is tested once for the batch and not for each monster: 400 alive still let all
        // ten in, 401 let none.
        RunOneBatch(10);
        Assert.Equal(afterwards, Objects.Monsters.Count);
    }

    [Fact]
    public void ASpawnThatFailsIsLoggedAndGivesNothing()
    {
        Assert.Null(Objects.Spawn<NormalMonsterController>(-1, Vector3.Zero));
        // Takes the first failure before the next spawn is tried, so that it is counted alone.
        Assert.Single(_game.Host.TakeFailures());
        Assert.Null(Objects.Spawn<GridController>(0, Vector3.Zero));
        Assert.Empty(Objects.Monsters);
    }

    [Fact]
    public void WhatIsClearedLeavesOnePuffAndThePlayerStays()
    {
        // Any puff from Quiet's own clearing must be gone before the count below; the end of the
        // test shows that 0.6 seconds are enough.
        _game.Host.Run(1);
        var slime = _game.Spawn<NormalMonsterController>(SlimeId, 20, 0);
        _game.Spawn<CrystalController>(0, 20, 0);
        _game.Spawn<HealItemController>(0, 20, 0);

        Objects.DespawnAllMonsters();
        Objects.DespawnAllCrystal();
        Objects.DespawnAllItem();
        // The slime is already gone, so this second removal must add no puff: the three counted
        // below belong to the slime, the crystal and the heal item.
        Objects.Despawn(slime);
        Objects.Despawn(_game.Player);
        Assert.Equal(0, Objects.Monsters.Count + Objects.Crystals.Count + Objects.Items.Count);
        Assert.Equal(3, Objects.Teleports.Count);
        Assert.True(_game.Player.IsValid());

        _game.Host.Run(0.6);
        Assert.Empty(Objects.Teleports);
    }

    [Fact]
    public void CrystalsRestOnTheGroundAndPickupsAndPiecesAboveWhereTheyFell()
    {
        float HeightOf<T>(int id, float dropped) where T : BaseController =>
            Objects.Spawn<T>(id, new Vector3(5, dropped, 5))!.Object.Position.Y;

        // A crystal's height follows from where it fell only near the ground: from 0.3 it comes to
        // rest at 1.0, but from 0.5 and from 6 alike at 0.7. The pickup and the equipment instead
        // rise by 1.5 and by 3 above their drop height of 1.
        Assert.Equal(1.0f, HeightOf<CrystalController>(0, 0.3f), 0.0001f);
        Assert.Equal(0.7f, HeightOf<CrystalController>(0, 0.5f), 0.0001f);
        Assert.Equal(0.7f, HeightOf<CrystalController>(0, 6), 0.0001f);
        Assert.Equal(2.5f, HeightOf<ShockWaveItemController>(0, 1), 0.0001f);
        Assert.Equal(4, HeightOf<EquipmentController>(2, 1), 0.0001f);
    }

    [Theory]
    [InlineData(5, new[] { 0, 1.2, 1.2, 2.4, 2.4 })]
    [InlineData(4, new[] { 0, 1.2, 1.2, 2.4 })]
    public void ALineStandsAcrossItsWayCentredOnItsNearestMember(int members, double[] offsets)
    {
        _game.Run.CurrentStageWave = new StageWaveData { eventMonsterId = [200402], eventSpawnCount = members };
        // Called by hand, because the stage's pool is disabled and would not start the event
        // itself.
        _game.World.Scene.Find<SpawningPool>()!.TryEventSpawn();

        Vector3 player = _game.Player.Object.Position.WithY(0);
        Vector3[] line = [.. Objects.Monsters.Select(member => member.Object.Position.WithY(0))];
        Vector3 nearest = line.MinBy(member => Vector3.Distance(member, player));
        Assert.Equal(40, Vector3.Distance(nearest, player), 0.01);
        // A zero dot product means that the way along the line is square to the way to the player.
        Assert.All(line, member => Assert.Equal(0, Vector3.Dot(member - nearest, nearest - player), 0.01));
        // Neighbours stand 1.2 apart on both sides of the nearest member; with four members one
        // side is short of its outer one, which leaves a single 2.4.
        Assert.Equal(offsets, line.Select(member => (double)Vector3.Distance(member, nearest)).Order(), new Near());
    }

    [Fact]
    public void TheStageBlastRemovesEveryShotButLeavesBlastsAndHitsTheMonsters()
    {
        var slime = _game.Spawn<NormalMonsterController>(SlimeId, 20, 0);
        Objects.Spawn<ProjectileController>(20007, new Vector3(10, 1, 0));
        Objects.Spawn<ExplosionSkillController>(10061, new Vector3(-10, 0, 0), _game.Player);

        Objects.ShockWaveStageExplosion(_game.Player, 3, GameManager.Data.SkillDict[(int)SkillRoot.StarDust]);
        Assert.Empty(Objects.Projectiles);
        Assert.Single(Objects.ExplosionProjectiles);
        // The 3 passed to the blast multiplies the player's attack capacity.
        Assert.Equal(slime.baseHp - 3 * _game.Player.AttackCapacity, slime.currentHp, 0.001);
    }

    [Fact]
    public void CrystalsAreAllGreenUpToLevelThreeAndThenSometimesWorthMore()
    {
        int[] Worths() => [.. Enumerable.Range(0, 1000).Select(_ => _game.Spawn<CrystalController>(0, 9, 9).exp)];
        _game.Player.BaseLevelUP();
        _game.Player.BaseLevelUP();
        // Two level-ups make level three, the last on which a thousand crystals must all be worth
        // 1.
        Assert.Equal([1], Worths().Distinct());

        _game.Player.BaseLevelUP();
        int[] worths = Worths();
        Assert.Equal([1, 2, 3, 5], worths.Distinct().Order());
        // Around nine in ten stay at 1, while the check before needs each higher worth to turn up
        // at least once in the thousand.
        Assert.InRange(worths.Count(worth => worth == 1), 860, 940);
    }

    [Fact]
    public void FourInFiveMonstersLeaveACrystalAndAFewEachOfThePickups()
    {
        int crystals = 0;
        for (int i = 0; i < 50_000; i++)
        {
            GameManager.Drop.DropItem(GameManager.Data.CharacterDict[SlimeId], Vector3.Zero);
            crystals += Objects.Crystals.Count;
            // Emptied every round, so that the count above is 0 or 1; on a round without a
            // crystal, Despawn is handed null. Pickups are left lying and counted by type at the
            // end.
            Objects.Despawn(Objects.Crystals.FirstOrDefault());
        }

        // Four fifths of 50,000 are 40,000; the margin of 400 is over four standard deviations.
        Assert.InRange(crystals, 39_600, 40_400);
        int[] pickups = [.. Objects.Items.CountBy(item => item.GetType()).Select(kind => kind.Value)];
        Assert.Equal(5, pickups.Length);
        Assert.All(pickups, count => Assert.InRange(count, 3, 30));
    }

    [Fact]
    public void AnEliteLeavesAHealOrMoreOftenASkill()
    {
        for (int i = 0; i < 1000; i++)
            GameManager.Drop.DropItem(GameManager.Data.CharacterDict[200201], Vector3.Zero);

        int heals = Objects.Items.OfType<HealItemController>().Count();
        Assert.InRange(heals, 300, 400);
        // Heals and skills together make up the thousand drops.
        Assert.Equal(1000 - heals, Objects.Items.OfType<RandomSkillItemController>().Count());
    }

    private void RunOneBatch(int size)
    {
        // The interval of 60 is far longer than the 2.5 seconds run below, so one batch comes and
        // no second.
        _game.Run.CurrentStageWave = new StageWaveData
        {
            spawnInterval = 60,
            onceSpawnCount = size,
            monsterId = [SlimeId],
            rareMonsterId = [ShroomId],
        };
        new SceneObject("Spawner").Add<SpawningPool>();
        _game.Host.Run(2.5);
    }

    private sealed class Near : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 0.001;

        /// <summary>
        /// Values that count as equal must share a hash, and with a tolerance only a constant can
        /// promise that.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }
}
