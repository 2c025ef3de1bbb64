/*
 * Checks how crystals are gathered, how the grid that holds them answers queries, and what each
 * pickup does to the hero or the stage. The constructor steps and quiets the started stage and
 * raises the experience needed for a level. Most item tests go through Touch, which drops an item
 * at the hero's feet and waits until it is used up.
 */
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Stage;

/// <summary>Crystals and the five pickups.</summary>
public sealed class PickupTests : IDisposable
{
    private readonly TestGame _game = new TestGame().StartStage();

    public PickupTests()
    {
        _game.Host.Step();
        _game.Quiet();

        // No level-up pauses these tests.
        Player.nextRemainExp = 1000;
    }

    private PlayerController Player => _game.Player;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void CrystalsWithinTheRadiusAreGatheredFromEverySideAndLeaveTheGrid()
    {
        for (int i = 0; i < 16; i++)
        {
            // They hover 0.7 up, so the radius of 2 reaches 1.87 along the ground.
            Vector3 direction = Util.GroundDirection(i * MathF.Tau / 16);
            // The inner ring is sqrt(1.85² + 0.7²) = 1.98 away and the outer one sqrt(1.9² + 0.7²)
            // = 2.02, so they lie just on either side of the radius. Only the inner crystals are
            // given 5 each, and 16 * 5 makes the 80 expected below.
            _game.Spawn<CrystalController>(0, direction.X * 1.85f, direction.Z * 1.85f).exp = 5;
            _game.Spawn<CrystalController>(0, direction.X * 1.9f, direction.Z * 1.9f);
        }

        _game.Host.Run(1);
        Assert.Equal("80", _game.Pilot.Read("TotalCrystalText"));
        Assert.Equal(16, _game.Objects.Crystals.Count);
        // A radius of 5 covers both rings, so gathered crystals still listed in the grid would
        // raise this above 16.
        Assert.Equal(16, GridController.Current.GatherObjects(Player.Object.Position, 5).Count);
    }

    // Its cells are half a unit wide and a unit high; the query leaves out the cell at the far end of each range.
    [Theory]
    [InlineData(2.45, 0.7, 0, true)]
    [InlineData(2.55, 0.7, 0, false)]
    [InlineData(-2.45, 0.7, 0, true)]
    [InlineData(-2.55, 0.7, 0, false)]
    [InlineData(0.2, 0.7, 1.4, true)]
    [InlineData(0.2, 0.7, 1.5, false)]
    [InlineData(0.2, 0.7, -2.5, true)]
    [InlineData(0.2, 0.7, -2.6, false)]
    public void TheGridAnswersFromTheCellsAroundAPointAndFourLayersAboutItsHeight(
        float x, float y, float queryHeight, bool found)
    {
        var stone = new SceneObject("Stone") { Position = new Vector3(x, y, 0.2f) };
        GridController.Current.Add(stone);
        // Along x the query spans -2.3 to 2.7. In half-unit cells that takes in -2.5 up to 2.5,
        // since the cell from 2.5 to 3 is the far end. So -2.45 is found although it is 2.65 away,
        // and 2.55 is not although it is only 2.35 away: callers get whole cells, not a circle.
        List<SceneObject> gathered = GridController.Current.GatherObjects(new Vector3(0.2f, queryHeight, 0.2f), 2.5f);
        Assert.Equal(found, gathered.Contains(stone));

        // The stone moves before it is removed, so Remove must clear it from the cell it was added
        // to, not from the one its present position would give.
        stone.Position = new Vector3(40, 0, 40);
        GridController.Current.Remove(stone);
        Assert.DoesNotContain(stone, GridController.Current.GatherObjects(new Vector3(x, y, 0.2f), 1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void ACrystalClearedInItsHopOrFlightComesBackIdle(int framesUnderWay)
    {
        var crystal = _game.Spawn<CrystalController>(0, 30, 0);
        crystal.GetCrystal();
        _game.Host.Step(framesUnderWay);
        _game.Objects.DespawnAllCrystal();

        // The same object returns 5 units away, out of reach. Were its old flight still going on,
        // the crystal would arrive and be counted within the second.
        Assert.Same(crystal, _game.Spawn<CrystalController>(0, 5, 0));
        _game.Host.Run(1);
        Assert.Equal(0, _game.Run.CrystalCount);

        // With the reach extended past 5 units it must be gathered after all, which shows that it
        // was reset and not merely stuck.
        Player.addCrystalCollectionCapacity = 6;
        _game.Host.Run(1);
        Assert.Equal(1, _game.Run.CrystalCount);
    }

    [Fact]
    public void TheCleanerBringsEveryCrystalOnce()
    {
        _game.Spawn<CrystalController>(0, 40, -40);
        // This crystal also lies within the hero's own reach, so two causes draw it in, yet the
        // count must end at 2.
        _game.Spawn<CrystalController>(0, 1, 0);
        Touch<RobotCleanerItemController>();
        _game.Host.Run(2);
        Assert.Equal(2, _game.Run.CrystalCount);
        Assert.Empty(_game.Objects.Crystals);
    }

    [Fact]
    public void AHealRestoresHalfUpToTheMaximum()
    {
        Player.currentHp = 10;
        Touch<HealItemController>();
        Assert.Equal(10 + Player.MaxHp / 2, Player.currentHp);
        // Unlimited, the second half would bring him to 10 above the maximum.
        Touch<HealItemController>();
        Assert.Equal(Player.MaxHp, Player.currentHp);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void APickupIsTakenOnFootFromWhateverHeightItWasDropped(float height)
    {
        Vector3 place = Player.Object.Position + new Vector3(3, 0, 0);
        _game.Objects.Spawn<HealItemController>(0, place + Vectors.Up * height);
        // Half a second within 3 units of the item must not be enough to take it, at either
        // height.
        _game.Host.Run(0.5);
        Assert.Single(_game.Objects.Items);
        Assert.DoesNotContain("ItemPickup", _game.Sounds);

        Player.Object.Position = place;
        _game.Host.Run(0.1);

        Assert.Empty(_game.Objects.Items);
        Assert.Contains("ItemPickup", _game.Sounds);
    }

    [Fact]
    public void TheAuraStartsHeroModeAndTheBookDealsCardsWithoutALevel()
    {
        Touch<HeroAuraItemController>();
        Assert.Equal(CharacterState.Hero, Player.CharacterState);

        Touch<RandomSkillItemController>();
        Assert.IsType<UI_LevelUP>(GameManager.UI.TopPopup);
        // The popup is opened by the item alone; the hero has gained no level for it.
        Assert.Equal(1, Player.currentStat.level);
    }

    [Fact]
    public void TheShockWaveReachesEveryMonster()
    {
        _game.Spawn<NormalMonsterController>(200001, 20, 0);
        // This one is about 71 units off, far beyond the first, and the wave gets 4 s to reach
        // both.
        _game.Spawn<NormalMonsterController>(200002, -50, 50);
        Touch<ShockWaveItemController>();
        _game.Host.Run(4);
        Assert.Equal(2, _game.Run.KillCount);
    }

    [Fact]
    public void NeitherAMonsterNorADeadPlayerPicksAnythingUp()
    {
        // Two items lie on the dead hero, a crystal is one unit from him, and a heal lies under a
        // monster. All three items must remain, and his health must stay at 0.
        Player.OnDamaged(null, 1000);
        _game.Spawn<HeroAuraItemController>(0, 0, 0);
        _game.Spawn<HealItemController>(0, 0, 0);
        _game.Spawn<CrystalController>(0, 1, 0);
        _game.Spawn<HealItemController>(0, 8, 0);
        _game.Spawn<NormalMonsterController>(200001, 8, 0);
        _game.Host.Run(0.9);

        Assert.Equal((CharacterState.Dead, 0f), (Player.CharacterState, Player.currentHp));
        Assert.Equal((3, 0), (_game.Objects.Items.Count, _game.Run.CrystalCount));
    }

    /// <summary>
    /// The hero must be standing at the spot where the item appears, or it would not be picked up.
    /// On return the item is no longer valid, so callers can check its effect directly.
    /// </summary>
    private void Touch<T>() where T : ItemController
    {
        T item = _game.Spawn<T>(0, 0, 0);
        _game.Host.RunUntil(() => !item.IsValid(), 1);
    }
}
