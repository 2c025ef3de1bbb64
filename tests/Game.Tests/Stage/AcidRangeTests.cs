/*
 * Checks that a toad's acid reaches a hero who stands still, and that acid he dodges leaves a pool
 * which burns him. Each test spawns the caster through SpitFrom, waits until no projectile is
 * left, and then reads the hero's health and looks for a DeathField in the scene.
 */
using CrystalVigil.Game.Contents;

namespace CrystalVigil.Game.Tests.Stage;

public sealed class AcidRangeTests
{
    private const int ToadId = 200101;

    [Theory]
    [InlineData(7.2f)]
    [InlineData(12.9f)]
    public void AcidHitsAHeroWhoStandsStillAnywhereInCastingRange(float distance)
    {
        using TestGame game = new TestGame().StartStage().Quiet();
        SpitFrom(game, distance);

        game.Host.RunUntil(() => game.Objects.Projectiles.Count == 0);

        Assert.True(game.Player.currentHp < game.Player.MaxHp);
        Assert.Null(game.World.Scene.Find<DeathField>());
    }

    [Fact]
    public void DodgedAcidPoolsCloseBehindAndBurns()
    {
        using TestGame game = new TestGame().StartStage().Quiet();
        Vector3 aimedAt = game.Player.Object.Position;
        SpitFrom(game, 12.9f);
        // He steps aside while the acid is in flight, so the pool must lie near where he stood
        // before, not where he is now.
        game.Player.Object.Position += new Vector3(0, 0, 5);
        game.Host.RunUntil(() => game.Objects.Projectiles.Count == 0);

        Vector3 pool = game.World.Scene.Find<DeathField>()!.Object.Position;
        Assert.InRange(Vector3.Distance(pool, aimedAt), 0, 3);

        game.Player.Object.Position = pool.WithY(0);
        game.Host.Run(1.2);
        Assert.True(game.Player.currentHp < game.Player.MaxHp);
    }

    /// <summary>
    /// Returns as soon as a projectile exists, so the caller can still act before the acid lands.
    /// </summary>
    private static void SpitFrom(TestGame game, float distance)
    {
        game.Spawn<SkillMonsterController>(ToadId, distance, 0);
        game.Host.RunUntil(() => game.Objects.Projectiles.Count > 0);
    }
}
