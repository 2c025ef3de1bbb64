/*
 * Runs single formation monsters against a hero in a Duel, which is set up for one monster id.
 * Launch places a member the given distance away along X, lifts it, turns it to the hero and
 * starts its despawn. The tests then run the host's clock and read the member's position, the harm
 * the hero took and the kill count. Times and places are compared within small tolerances, because
 * the clock moves in steps.
 */
namespace CrystalVigil.Game.Tests.Foes;

public sealed class FormationTests
{
    private const int Group = 200401;
    private const int Line = 200402;
    private const int Ring = 200403;

    /// <summary>The spawner drops every member from this height.</summary>
    private const float DropHeight = 10;

    [Theory]
    [InlineData(Line, 0)]
    [InlineData(Line, 1.5f)]
    [InlineData(Line, 5)]
    [InlineData(Group, 0)]
    [InlineData(Group, 1.5f)]
    [InlineData(Group, 5)]
    public void ARunnerClimbsWhatIsInItsWayAndBlowsUpOnTheHeroWhichIsNoKill(int id, float wallHeight)
    {
        using var duel = new Duel(id);
        if (wallHeight > 0)
            duel.BuildWall(15, new Vector3(2, wallHeight, 30));

        EventMonsterController runner = Launch(duel, 40);
        duel.Host.RunUntil(() => duel.Game.Objects.Monsters.Count == 0, 20);

        // The harm of exactly one attack is expected, so a runner that struck twice or missed
        // would fail here. The kill count stays at 0 although no monster is left.
        Assert.Equal(duel.Harm(runner.attackDamage), duel.HarmTaken, 0.01);
        Assert.Equal(0, duel.Game.Run.KillCount);
        SceneObject blast = duel.Game.World.Scene.Find<EventMonsterExplosionController>()!.Object;
        Assert.Equal(2, duel.Time(() => !blast.IsAlive), 0.1);
    }

    [Theory]
    [InlineData(Line)]
    [InlineData(Group)]
    [InlineData(Ring)]
    [InlineData(201402)]
    [InlineData(202401)]
    [InlineData(203402)]
    [InlineData(211401)]
    public void AMemberDroppedBeyondTheEdgeComesOntoTheField(int id)
    {
        using var duel = new Duel(id, keepWalls: true);
        float half = duel.Game.Run.CurrentStage.mapSize / 2;
        // The hero stands 20 inside the edge, so a member launched 40 from him starts about 20
        // outside it. With a map size of 100 that is hero at 30, drop at 70, and the wait ends
        // below 48.
        duel.Hero.Object.Position = new Vector3(half - 20, 0, 0);

        EventMonsterController member = Launch(duel, 40);

        duel.Host.RunUntil(() => member.Object.Position.X < half - 2, member.characterData.durationTime);
    }

    [Fact]
    public void ARingClosesOnTheCentreAndGoesWhenItsTimeIsUp()
    {
        using var duel = new Duel(Ring);
        EventMonsterController member = Launch(duel, 30);
        duel.Host.Run(1.9);
        Assert.Equal(30, member.Object.Position.X, 0.01);

        // Together with the 1.9 already run, this stops 3 before the duration is over: 1.9 + (d -
        // 4.9) = d - 3. The last 3 are then timed until the member is gone.
        duel.Host.Run(member.characterData.durationTime - 4.9);
        Assert.InRange(Vector3.Distance(new Vector3(13.5f, 0, 0), member.Object.Position), 0, 0.05);
        Assert.Equal(3, duel.Time(() => duel.Game.Objects.Monsters.Count == 0), 0.1);
        Assert.Equal(0, duel.Game.Run.KillCount);
    }

    [Fact]
    public void ARingMemberHurtsMoreWithEverySecondOfTouch()
    {
        using var duel = new Duel(Ring);
        MonsterController member = duel.Spawn(0.9f);
        (float attack, float bonus) = (member.attackDamage, member.characterData.attackDamageBonus);
        // The member is put back beside the hero at each check, so the touch is not broken. The
        // limit lies 1% above two bonuses, so the wait ends once the third has been applied.
        duel.Time(() =>
        {
            member.Object.Position = duel.Hero.Object.Position + new Vector3(0.7f, 0, 0);
            return member.attackDamage > attack * bonus * bonus * 1.01f;
        });

        // The bonus already counts in the first tick. An attack of 10 with a bonus of 1.1 gives
        // 11, 12.1 and 13.31, each passed through Harm by itself before adding.
        Assert.Equal(
            Enumerable.Range(1, 3).Sum(tick => duel.Harm(attack * MathF.Pow(bonus, tick))), duel.HarmTaken, 0.01);
    }

    [Fact]
    public void ARingMembersMoveEndsWithItAndDoesNotDragItsNextLife()
    {
        using var duel = new Duel(Ring);
        EventMonsterController member = Launch(duel, 30);
        duel.Host.Run(4);
        duel.Kill();
        Assert.Equal(1, duel.Game.Run.KillCount);

        // The spawn must hand back the very same object, or the test would not cover reuse. A move
        // left over from the first life would pull it away from -30.
        Assert.Same(member, Launch(duel, -30));
        duel.Host.Run(1.5);
        Assert.Equal(-30, member.Object.Position.X, 0.01);
    }

    private static EventMonsterController Launch(Duel duel, float distance)
    {
        var member = duel.Spawn<EventMonsterController>(distance);
        member.Object.Position += Vectors.Up * DropHeight;
        member.Object.LookAt(duel.Hero.Object.Position);
        member.StartDespawn(Vector3.Zero);
        return member;
    }
}
