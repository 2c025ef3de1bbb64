/*
 * Checks what the hero's skills send out, whom they hit and when, by running the real game loop
 * headless. xUnit builds the class anew for each test case, so each gets its own game on a started
 * stage and disposes of it afterwards. A test learns a skill, sets dummies at offsets from the
 * hero, then either fires one use through DoSkillJob or starts the repeating loop through
 * ActivateSkill. It then runs game time and reads hits, live projectiles or the list of sounds.
 * Tests that count a single use learn through LearnAndWait, so that shots fired while learning are
 * gone first.
 */
using CrystalVigil.Engine.Physics;
using CrystalVigil.Game.Contents;

namespace CrystalVigil.Game.Tests.Skills;

public sealed class PlayerSkillTests : IDisposable
{
    private readonly TestGame _game = new TestGame().StartStage().Quiet();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Practice.Daggers, 1, new[] { 0, 180 })]
    [InlineData(Practice.Daggers, 3, new[] { 0, 60, 120, 180, 240, 300 })]
    [InlineData(Practice.StarDust, 6, new[] { 0 })]
    public void ShotsLeaveAtTheirAnglesFromTheHerosFacing(int root, int level, int[] degrees)
    {
        SkillBase skill = LearnAndWait(root, level);
        skill.DoSkillJob(null);

        Assert.Equal(degrees.Length, _game.Objects.Projectiles.Count);
        foreach (int angle in degrees)
        {
            // The whole velocity is compared, so a wrong speed fails as a wrong angle does. For
            // Daggers at level 1, angles 0 and 180 mean one shot straight ahead and one straight
            // back. With the count checked above and the angles all different, no shot can go
            // unaccounted for.
            Vector3 expected = _game.Player.Object.Forward.Turned(angle) * skill.projectSpeed;
            Assert.Contains(_game.Objects.Projectiles, shot => Vector3.Distance(shot.rigid.Velocity, expected) < 0.01f);
        }
    }

    [Theory]
    [InlineData(Practice.Kunai, 1, 3)]
    [InlineData(Practice.Kunai, 2, 3)]
    [InlineData(Practice.Kunai, 4, 9)]
    [InlineData(Practice.Kunai, 6, 13)]
    [InlineData(Practice.FireBomb, 2, 1)]
    [InlineData(Practice.FireBomb, 3, 2)]
    [InlineData(Practice.FireBomb, 6, 3)]
    [InlineData(Practice.Thunderbolt, 1, 3)]
    public void OneUseSendsOutWhatItsLevelGives(int root, int level, int count)
    {
        LearnAndWait(root, level).DoSkillJob(null);
        // Some uses send their shots one after another, so the count waits 0.6 seconds. Bombs and
        // bolts are kept in a list apart from plain projectiles, hence the sum.
        _game.Host.Run(0.6);

        Assert.Equal(count, _game.Objects.Projectiles.Count + _game.Objects.ExplosionProjectiles.Count);
    }

    [Fact]
    public void TheCoolDownIsReadOnlyWhenTheLoopStarts()
    {
        SkillBase skill = _game.Learn(Practice.Daggers);
        _game.Player.addCoolTimeCapacity = 0.5f;
        double coolDown = skill.skillData.coolTime * _game.Player.CoolTimeCapacity;
        _game.Sounds.Clear();

        skill.ActivateSkill();
        // The capacity changes only after the loop has started, while coolDown above was worked
        // out with the old one. A loop that read it again would drift from that beat.
        _game.Player.addCoolTimeCapacity = 0;
        // Uses fall at 0, 1, 2 and 3 cool-downs, which makes four sounds, and the half cool-down
        // left over keeps the count clear of the next use.
        _game.Host.Run(3.5 * coolDown);

        Assert.Equal(4, _game.Sounds.Count(sound => sound == skill.skillData.iconLabel));
    }

    [Fact]
    public void StarsSeekTheNearestMonstersAndAreSpentOnThem()
    {
        SkillBase stars = LearnAndWait(Practice.StarDust, 2);
        // The dummies stand 4, 5, 7 and 7 from the hero, on different sides. Two stars are out at
        // level 2, so the nearest two take one each and the farther two none.
        MonsterController[] dummies = [_game.Dummy(4, 0), _game.Dummy(0, -5), _game.Dummy(-7, 0), _game.Dummy(7, 0)];
        _game.Host.Run(0.1);

        stars.DoSkillJob(null);
        _game.Host.Run(0.6);

        Assert.Equal([1, 1, 0, 0], dummies.Select(dummy => dummy.HitsFrom(stars)));
        Assert.Empty(_game.Objects.Projectiles);
    }

    [Fact]
    public void ADaggerPassesThroughAsManyMonstersAsItsPenetration()
    {
        SkillBase daggers = LearnAndWait(Practice.Daggers, 1);
        _game.Player.Object.Forward = Vectors.Forward;
        // All three stand in line ahead, so one dagger meets them in turn: it hits at 3 and 6 and
        // is spent before 9. The other dagger of level 1 leaves backwards, where nobody stands.
        MonsterController[] dummies = [_game.Dummy(0, 3), _game.Dummy(0, 6), _game.Dummy(0, 9)];

        daggers.DoSkillJob(null);
        _game.Host.Run(1);

        Assert.Equal([1, 1, 0], dummies.Select(dummy => dummy.HitsFrom(daggers)));
    }

    [Fact]
    public void ABlastGoesOnPastCollidersThatAreNoMonsters()
    {
        SkillBase bolts = _game.Learn(Practice.Thunderbolt);
        // Taken straight after learning, while only the first of a use's three bolts is out;
        // Single would throw on more.
        ExplosionSkillController blast = _game.Objects.ExplosionProjectiles.Single();
        blast.Object.Position = _game.Player.Object.Position + new Vector3(6, 0, 0);
        MonsterController first = _game.Dummy(5, 0), hollow = _game.Dummy(6, 0), last = _game.Dummy(7, 0);
        MonsterController outside = _game.Dummy(-6, 0);
        _game.Host.Step(2);
        // Removes the monster's controller only: its object and collider stay within the blast,
        // between two real monsters, so a scan that broke off there could miss one of them.
        hollow.Destroy();

        blast.HitDamage();

        Assert.True(hollow.Object.Require<Collider>().IsActive);
        Assert.Equal([1, 1, 0], new[] { first, last, outside }.Select(dummy => dummy.HitsFrom(bolts)));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 3)]
    public void TheCutterSlashesMoreOftenAsItGrowsAndHitsWhatIsAhead(int level, int slashes)
    {
        SkillBase cutter = LearnAndWait(Practice.IceCutter, level);
        _game.Player.Object.Forward = Vectors.Forward;
        MonsterController ahead = _game.Dummy(0, 2.5f);
        _game.Sounds.Clear();

        cutter.DoSkillJob(null);
        _game.Host.Run(3);

        Assert.Equal(slashes, _game.Sounds.Count(sound => sound.StartsWith("IceCutter", StringComparison.Ordinal)));
        // The dummy must be hit at least once, and no slash may hit it twice.
        Assert.InRange(ahead.HitsFrom(cutter), 1, slashes);
        Assert.DoesNotContain(cutter.Object.Children, slash => slash.Active);
    }

    [Fact]
    public void TheCloudKeepsHurtingThoseInsideItAfterALevelUpAndAfterARevive()
    {
        _game.Advance(Practice.Cloud);
        MonsterController dummy = _game.Dummy(2, 0);
        // Runs a second of game time itself, so each call moves the test on as well as measuring.
        bool IsHurtWithinASecond()
        {
            float before = dummy.currentHp;
            _game.Host.Run(1);
            return dummy.currentHp < before;
        }

        Assert.True(IsHurtWithinASecond());
        _game.Advance(Practice.Cloud);
        Assert.True(IsHurtWithinASecond());
        _game.Player.OnDamaged(null, float.MaxValue);
        Assert.False(IsHurtWithinASecond());
        _game.Pilot.Click("ReviveButton");
        // Stars seek out monsters wherever they stand, so left running they would hurt the dummy
        // too and hide what the cloud does, above all in the last check, where it must go unhurt.
        _game.Player.skillBook.skillList[Practice.StarDust].DeactivateSkill();
        _game.Host.Run(0.5);
        Assert.True(IsHurtWithinASecond());

        dummy.Object.Position += new Vector3(10, 0, 0);
        _game.Host.Run(0.1);
        Assert.False(IsHurtWithinASecond());
    }

    [Fact]
    public void TheCloudKeepsItsBeatWhenTheLastMonsterDiesInsideIt()
    {
        SkillBase cloud = _game.Learn(Practice.Cloud);
        MonsterController first = _game.Dummy(2, 0);
        _game.Host.Run(0.1);
        // Damage equal to the health left kills the dummy while it still stands inside the cloud,
        // which then runs for a second with nobody in it.
        first.OnDamaged(null, first.currentHp, cloud.skillData);
        _game.Host.Run(1);

        MonsterController second = _game.Dummy(-2, 0);
        _game.Host.Run(0.1);
        // The newcomer is hurt within 0.1 seconds of coming in and once more in the next half
        // second. A beat that had stopped with the first death would give no hit, and a doubled
        // one too many.
        Assert.Equal(1, second.HitsFrom(cloud));
        _game.Host.Run(0.5);
        Assert.Equal(2, second.HitsFrom(cloud));
    }

    [Fact]
    public void ABombBlastsWhereItLiesWhenItsFuseEndsAndThenGoes()
    {
        SkillBase bombs = _game.Learn(Practice.FireBomb);
        SceneObject bomb = _game.Objects.ExplosionProjectiles.Single().Object;
        _game.Host.Run(1.4);
        Vector3 lies = bomb.Position - _game.Player.Object.Position;
        // Dummy takes offsets from the hero, which is why the bomb's place was measured from him.
        // The dummy stands one unit beside the bomb and is unhurt two frames later, so the blast
        // must fall in the 0.2 seconds that follow.
        MonsterController dummy = _game.Dummy(lies.X + 1, lies.Z);
        _game.Host.Step(2);
        Assert.Equal(0, dummy.HitsFrom(bombs));

        _game.Host.Run(0.2);
        Assert.Equal(1, dummy.HitsFrom(bombs));
        Assert.InRange(lies.Length(), 2, 12);
        _game.Host.Run(bombs.skillData.projectileDespawnTime);
        Assert.Empty(_game.Objects.ExplosionProjectiles);
    }

    [Fact]
    public void OrbsSpaceThemselvesEvenlyAndHitWhatLiesOnTheirCircle()
    {
        SkillBase orbit = _game.Learn(Practice.Orbit, 4);
        Assert.Equal(4, _game.Objects.OrbitProjectiles.Count);
        // The first dummy is about 5.94 from the hero (4.2 times the square root of 2),
        // practically on the orbs' circle of radius 6; the second stands well inside it.
        MonsterController onCircle = _game.Dummy(4.2f, 4.2f), within = _game.Dummy(2, 0);

        orbit.ActivateSkill();
        _game.Host.Run(1.5);

        Vector3[] places = [.. _game.Objects.OrbitProjectiles.Select(orb => orb.Object.LocalPosition.WithY(0))];
        Assert.Equal(4, places.Length);
        Assert.All(places, place => Assert.Equal(6, place.Length(), 0.01));
        // Places spaced evenly around the centre cancel out when added, so a sum away from zero
        // shows a gap or a bunching.
        Assert.Equal(0, places.Aggregate(Vector3.Add).Length(), 0.01);
        Assert.True(onCircle.HitsFrom(orbit) > 0);
        Assert.Equal(0, within.HitsFrom(orbit));
    }

    /// <summary>Acid pools and a slam's hit box share the monster shots' layer, but only a shot is struck.</summary>
    [Fact]
    public void OrbsSoundForTheShotsTheyStopAndNotForPoolsOrSlamsOnTheirCircle()
    {
        const int Toad = 200101, Acid = 20008;
        int Hits() => _game.Sounds.Count(sound => sound == "LightningOrbitHit");
        _game.Learn(Practice.Orbit).ActivateSkill();
        Vector3 hero = _game.Player.Object.Position;
        SceneObject pool = GameManager.Resource.Create("LiquidExplosionAcid");
        pool.Position = hero + new Vector3(6, 0, 0);
        pool.GetOrAddComponent<DeathField>().StartDespawn(GameManager.Data.MonsterSkillDict[Acid], 6);
        SceneObject slam = GameManager.Resource.Create("Jump");
        slam.Position = hero - new Vector3(6, 0, 0);
        // The hit box is switched on by hand, as no monster is there to slam. Pool and slam lie 6
        // from the hero on opposite sides, right in the orb's path.
        slam.Require<BoxCollider>().Enabled = true;

        _game.Host.Run(5);
        Assert.Equal(0, Hits());

        SkillMonsterController toad = _game.Spawn<SkillMonsterController>(Toad, 0, 12);
        _game.Host.RunUntil(() => _game.Objects.Projectiles.Count > 0);
        // Keeps the toad from firing again, so that the shot is the only projectile when Single
        // looks for it.
        toad.Enabled = false;
        ProjectileController shot = _game.Objects.Projectiles.Single();
        // Setting the shot on the orb makes them meet at once instead of leaving it to chance. The
        // hero's full health at the end shows that the shot, the pool and the slam all failed to
        // hurt him.
        shot.Object.Position = _game.Objects.OrbitProjectiles.Single().Object.Position;
        _game.Host.RunUntil(() => !shot.Object.Active, maxSeconds: 0.1);
        Assert.Equal(1, Hits());
        Assert.Equal(_game.Player.MaxHp, _game.Player.currentHp);
    }

    [Fact]
    public void AShockWaveHitsEveryMonsterCountsItsUsesAndGoes()
    {
        MonsterController far = _game.Dummy(40, 0);
        float before = far.currentHp;
        SceneObject wave = GameManager.Resource.Create("ShockWave");
        // Nothing is learned or fired here: the waves are created directly, so the two uses
        // counted below come from the waves themselves, one each.
        GameManager.Resource.Create("ShockWave");
        _game.Host.Run(5.2);

        SkillStatistics row = _game.Run.skillStatistics[(int)Define.SkillRoot.ShockWave];
        Assert.Equal(2, row.useCount);
        Assert.True(far.currentHp < before);
        Assert.False(wave.IsAlive);
    }

    /// <summary>Lets whatever the level-ups fired run out.</summary>
    private SkillBase LearnAndWait(int root, int level)
    {
        SkillBase skill = _game.Learn(root, level);
        _game.Host.Run(3);
        return skill;
    }
}
