/*
 * Tests the dash that the boar, the yeti, the spider and other foes share: its damage, its length,
 * and its end at the map's edge or a wall. The foe is spawned at 12, where it chooses the dash,
 * and HoldUntilAimed then pins it at the gap under test until the aim is fixed. From there the
 * rush runs freely until the foe leaves the Skill state.
 */
using CrystalVigil.Game.Contents;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Foes;

public sealed class DashTests
{
    /// <summary>
    /// How far, in units, the blow may push the hero from the origin.
    /// </summary>
    private const float LongestShove = 1.5f;

    /// <summary>The rush covers several units in its first frame, and less and less in the later ones.</summary>
    [Theory]
    [InlineData(Duel.Boar, 2.2f, 25)]
    [InlineData(Duel.Boar, 3, 25)]
    [InlineData(Duel.Boar, 7, 25)]
    [InlineData(Duel.Boar, 14, 25)]
    [InlineData(Duel.Yeti, 3.3f, 30)]
    [InlineData(Duel.Yeti, 9, 30)]
    [InlineData(Duel.Spider, 3.6f, 30)]
    public void TheRushHitsOnceAndHardAndOvershoots(int foeId, float gap, float overshoot)
    {
        using var duel = new Duel(foeId);
        MonsterController foe = duel.Spawn(12);
        // Read before the rush, as the dash must leave the foe's attackDamage unchanged once it is
        // over.
        float attack = foe.attackDamage;
        HoldUntilAimed(duel, new Vector3(gap, 0, 0));

        duel.Host.RunUntil(() => foe.CharacterState != CharacterState.Skill);

        Assert.Equal(duel.Harm(attack * 1.75f * foe.characterData.attackDamageBonus), duel.HarmTaken, 0.01);
        Assert.Equal(attack, foe.attackDamage);
        // The overshoot counts from the hero at the origin, whatever the gap: a boar starting at 7
        // covers 32 units and stops at -25.
        Assert.Equal(-overshoot, foe.Object.Position.X, 0.2);
        Assert.InRange(duel.Hero.Object.Position.Length(), 0, LongestShove);
    }

    [Theory]
    [InlineData(Duel.Boar, 1, 0)]
    [InlineData(Duel.Boar, -1, -1)]
    [InlineData(201201, 0, 1)]
    [InlineData(202201, 1, 1)]
    [InlineData(Duel.Yeti, -1, 0)]
    [InlineData(Duel.Yeti, 1, -1)]
    [InlineData(Duel.Spider, 0, -1)]
    public void ARushAtTheEdgeEndsOnTheFieldAndTheChaseGoesOn(int foeId, float x, float z)
    {
        using var duel = new Duel(foeId, keepWalls: true);
        float half = duel.Game.Run.CurrentStage.mapSize / 2;
        var outward = new Vector3(x, 0, z);
        MonsterController foe = duel.Spawn(12);
        duel.RunUntilState(CharacterState.Skill);
        // The hero stands 4 units inside the edge, so a boar's overshoot of 25 would carry it 21
        // beyond.
        duel.Hero.Object.Position = outward * (half - 4);
        HoldUntilAimed(duel, -outward * 6);

        duel.Host.RunUntil(() => foe.CharacterState != CharacterState.Skill);
        duel.Host.Step(2);

        Vector3 end = foe.Object.Position;
        Assert.InRange(MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Z)), half - 6, half);
        duel.Hero.Object.Position = Vector3.Zero;
        duel.Host.RunUntil(() => Vector3.Distance(foe.Object.Position, Vector3.Zero) < end.Length() - 6);
    }

    [Theory]
    [InlineData(Duel.Boar, -25)]
    [InlineData(Duel.Spider, -30)]
    public void ARushAimedIntoAWallEndsBesideIt(int foeId, float wallX)
    {
        using var duel = new Duel(foeId);
        // The wall's centre lies exactly where the rush would end. It is 6 thick, so a distance of
        // 3.5 to 6 from the centre means 0.5 to 3 from a face.
        duel.BuildWall(wallX, new Vector3(6, 5, 30));
        MonsterController foe = duel.Spawn(12);
        HoldUntilAimed(duel, new Vector3(6, 0, 0));

        duel.Host.RunUntil(() => foe.CharacterState != CharacterState.Skill);
        duel.Host.Step();

        Assert.InRange(MathF.Abs(foe.Object.Position.X - wallX), 3.5f, 6);
    }

    /// <summary>Keeps the foe at an offset from the hero through its stalking.</summary>
    private static void HoldUntilAimed(Duel duel, Vector3 offset)
    {
        duel.RunUntilState(CharacterState.Skill);
        // While startTracking is set the foe is put back at each check, so it neither closes in
        // nor drifts before the aim is fixed.
        duel.Host.RunUntil(() =>
        {
            duel.Foe.Object.Position = duel.Hero.Object.Position + offset;
            return !duel.Skill<Dash>().startTracking;
        });
    }
}
