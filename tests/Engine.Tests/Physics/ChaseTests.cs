/*
 * Checks path following in play: finding ways round walls, knocks, flight, crowds, repeatability
 * and allocation. Chasers are given a hero to pursue, Host runs the simulation, and the results
 * are read from positions or from an Ear, which lists the contacts its object hears. Layouts and
 * crowds are computed without random numbers, so a run can be compared exactly with another. Times
 * are limits as well as waits, since a follower that takes a poor route arrives too late.
 */
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Navigation;
using CrystalVigil.Engine.Physics;

namespace CrystalVigil.Engine.Tests.Physics;

public sealed class ChaseTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the repeat test disposes its arena and plays again in a new one.
    /// </summary>
    private Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0.5f, 35)]
    [InlineData(0.9f, 70)]
    [InlineData(2, 0)]
    [InlineData(2, 35)]
    public void AFollowerLeavesADeadEndToReachAHeroWhoHugsItsFarSide(float radius, float yaw)
    {
        // Three walls form a pocket open towards negative z, with the foe inside. The hero stands
        // at 0.2 + 0.5 = 0.7, touching the closed end from outside, so the foe must first walk
        // away from its target. Turning every position by yaw tests the same layout off the axes.
        _arena.Wall(default, width: 14, depth: 0.4f, yaw);
        _arena.Wall(new Vector3(-7, 0, -5).Turned(yaw), width: 0.4f, depth: 10, yaw);
        _arena.Wall(new Vector3(7, 0, -5).Turned(yaw), width: 0.4f, depth: 10, yaw);
        Body hero = _arena.Hero(new Vector3(0, 0, 0.7f).Turned(yaw));
        Body foe = _arena.Chaser(new Vector3(0, 0, -3).Turned(yaw), hero, radius);
        Arena.Ear ear = hero.Object.Add<Arena.Ear>();
        _arena.Host.RunUntil(() => ear.Heard.Count > 0, maxSeconds: 13);
        // Undoing the yaw shows which side the foe is on. A contact made through the wall would
        // leave it at negative z.
        Assert.True(foe.Object.Position.Turned(-yaw).Z > 0);
        Assert.True(Vector3.Dot(foe.Object.Forward, (hero.Object.Position - foe.Object.Position).Unit()) > 0.8f);
    }

    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(2, 12)]
    public void OnlyThoseThatFitTakeAGap(float radius, float seconds)
    {
        // The walls leave a gap from x -1.2 to 1.2. A foe of radius 0.5 fits through its 2.4
        // units, but one of radius 2 is 4 wide and gets 12 seconds to go round an outer end at
        // 11.2.
        _arena.Wall(new(-6.2f, 0, 0), width: 10, depth: 1);
        _arena.Wall(new(6.2f, 0, 0), width: 10, depth: 1);
        Body hero = _arena.Hero(new(4, 0, 5));
        _arena.Chaser(new(3, 0, -5), hero, radius);
        Arena.Ear ear = hero.Object.Add<Arena.Ear>();
        _arena.Host.Run(seconds);
        Assert.Equal(["[Foe"], ear.Heard);
    }

    [Fact]
    public void AKnockDiesAwayUnlessTheFollowerIsStopped()
    {
        Body hero = _arena.Hero(new(0, 0, 500));
        Body knocked = _arena.Chaser(default, hero), stopped = _arena.Chaser(new(10, 0, 0), hero);
        stopped.Object.Require<PathFollower>().Stopped = true;
        knocked.AddImpulse(Vectors.Right * 10);
        stopped.AddImpulse(Vectors.Right * 10);
        _arena.Host.Run(2);
        Assert.InRange(knocked.Object.Position.X, 1, 1.5f);
        Assert.InRange(knocked.Object.Position.Z, 7.5f, 8);
        // The knocked follower is still walking, yet its Velocity is exactly zero, so walking
        // speed is not part of Velocity. The stopped one keeps its whole knock.
        Assert.Equal((Vector3.Zero, Vectors.Right * 10), (knocked.Velocity, stopped.Velocity));
    }

    [Fact]
    public void AFlyingFollowerComesDownOnItsTarget()
    {
        // The target is about 15.3 units away, which takes some 1.5 of the 3 seconds at speed 10.
        Body target = _arena.Foe(new(12, 0, -8)), missile = _arena.Shot(Vectors.Up * 5, default);
        missile.Object.Add(new PathFollower { MaxSpeed = 10 });
        missile.Object.Add(new PathTarget { Target = target.Object });
        Arena.Ear ear = missile.Object.Add<Arena.Ear>();
        _arena.Host.Run(3);
        Assert.Equal(["+Foe"], ear.Heard);
    }

    [Fact]
    public void ACrowdFromTheSkyComesToRestRoundTheHeroWhoCanWadeOut()
    {
        Body hero = _arena.Hero(default);
        Body[] crowd = DropCrowd(_arena, hero, 400);
        _arena.Host.Run(20);

        Vector3[] before = Positions(crowd);
        _arena.Host.Step();
        Vector3[] after = Positions(crowd);
        Assert.Equal(Vector3.Zero, hero.Object.Position);
        Assert.All(after, position => Assert.Equal(0, position.Y));
        // A single step's average movement shows whether the crowd has settled or still jitters.
        Assert.InRange(before.Zip(after, Vector3.Distance).Average(), 0, 0.005f);
        // Take(i) pairs each body only with those before it, so none is compared with itself.
        // Neighbours of diameter 1 may be squeezed to 0.7, but no closer.
        Assert.InRange(after.SelectMany((a, i) => after.Take(i).Select(b => Vector3.Distance(a, b))).Min(), 0.7f, 1);

        hero.Object.Add(new Arena.Walker(Vectors.Right * 5));
        _arena.Host.Run(2);
        // Unhindered, the hero would reach 10, so this range means the crowd slows him without
        // stopping him.
        Assert.InRange(hero.Object.Position.X, 3, 8);
    }

    [Fact]
    public void AChaseAmongWallsRepeatsExactlyAndLeavesNobodyInsideOne()
    {
        Vector3[] first = Play(_arena);
        _arena.Dispose();
        _arena = new Arena();
        Assert.Equal(first, Play(_arena));
        // Half the wall's depth plus the radius is 1.5, and 0.05 of that is allowed as slack.
        Assert.DoesNotContain(first, position => MathF.Abs(position.X) < 8 && MathF.Abs(position.Z - 6) < 1.45f);

        static Vector3[] Play(Arena arena)
        {
            arena.Wall(new(0, 0, 6), width: 16, depth: 2);
            Body hero = arena.Hero(default);
            hero.Object.Add(new Arena.Walker(Vectors.Forward * 3));
            Body[] crowd = DropCrowd(arena, hero, 200);
            arena.Host.Run(60);
            return Positions([hero, .. crowd]);
        }
    }

    [Fact]
    public void AChaseAmongWallsAllocatesNothingOnceUnderWay()
    {
        _arena.Wall(new(0, 0, 6), width: 16, depth: 2);
        _arena.Wall(new(-8, 0, -4), width: 1, depth: 10, yaw: 30);
        Body hero = _arena.Hero(default);
        hero.Object.Add(new Arena.Walker(Vectors.Forward * 3));
        Body[] crowd = DropCrowd(_arena, hero, 300);
        crowd[0].Object.Add(new Arena.Ear());
        // Buffers that grow with the crowd get these seconds to reach their size before counting
        // starts.
        _arena.Host.Run(4);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _arena.Host.Run(2);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Places follow from the index alone: number 13 starts at height 11, 5 units out, turned by
    /// 481 degrees. They repeat after 360, so in a crowd of 400 the last 40 start where the first
    /// 40 did and must be pushed apart.
    /// </summary>
    private static Body[] DropCrowd(Arena arena, Body hero, int count) =>
    [
        .. Enumerable.Range(0, count)
            .Select(i => arena.Chaser(new Vector3(0, 10 + i % 3, 4 + i % 12).Turned(i * 37), hero)),
    ];

    private static Vector3[] Positions(Body[] bodies) => [.. bodies.Select(body => body.Object.Position)];
}
