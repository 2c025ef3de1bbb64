/*
 * Tests elite monsters: which attack a distance brings, how the cool-down is counted, and what
 * remains after death or removal. Each test runs a Duel with a shroom or a boar and reads the
 * cool-down flags, the state and the scene's contents. Killing an elite starts a chain of death
 * animation, dissolving, removal and drop, and the tests stop at different points of it.
 */
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Rendering.Models;
using CrystalVigil.Game.Contents;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Foes;

public sealed class EliteTests
{
    /// <summary>
    /// The dash reaches up to and including 12. At 7 the shroom shoots instead, and at 4 it does
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(Duel.Shroom, 12.01f, false, false)]
    [InlineData(Duel.Shroom, 12, true, false)]
    [InlineData(Duel.Shroom, 7, false, true)]
    [InlineData(Duel.Shroom, 4, false, false)]
    [InlineData(Duel.Boar, 6, false, false)]
    public void TheDistanceChoosesTheAttack(int id, float distance, bool dashes, bool shoots)
    {
        using var duel = new Duel(id);
        var elite = duel.Spawn<EliteMonsterController>(distance);
        elite.PathFollower.MaxSpeed = 0;
        duel.Host.Step(3);
        Assert.Equal((dashes, shoots), (elite.dashCoolTime, elite.projectileCoolTime));
    }

    [Fact]
    public void ItChasesAgainAfterAnAttackWhoseCoolDownCountsFromItsStart()
    {
        using var duel = new Duel(Duel.Shroom);
        var elite = duel.Spawn<EliteMonsterController>(6);
        duel.RunUntilState(CharacterState.Skill);

        double attack = duel.TimeUntil(CharacterState.Tracking);
        Assert.Equal(0.3 + elite.aniTime["Projectile"], attack, 0.1);
        Assert.False(elite.PathFollower.Stopped || elite.isLockedTarget);
        // The attack's own length and the wait after it add up to the cool time rounded up, so the
        // count began with the attack.
        Assert.Equal(
            MathF.Ceiling(duel.Skill<NatureProjectile>().skillData.coolTime),
            attack + duel.Time(() => !elite.projectileCoolTime),
            0.1);
    }

    /// <summary>
    /// At 6 the shroom is killed while shooting, at 11 during its dash, early and late.
    /// </summary>
    [Theory]
    [InlineData(6, 0.1)]
    [InlineData(11, 1)]
    [InlineData(11, 3.9)]
    public void KilledInMidAttackItStaysWhereItFellAndDissolvesBeforeItDrops(float distance, double killedAfter)
    {
        using var duel = new Duel(Duel.Shroom);
        MonsterController elite = duel.Spawn(distance);
        duel.Host.Run(killedAfter);
        duel.Kill();
        (Vector3 place, float harm) = (elite.Object.Position, duel.HarmTaken);

        duel.Host.Run(elite.aniTime["Death"] + 1.5);
        // Dissolving takes 3 seconds after the death animation. Halfway, at 1.5, the amount is 0.5
        // and nothing has dropped; the other 1.5 are timed below.
        Assert.Equal(0.5, elite.Object.Find<ModelRenderer>()!.Material.GetNumber(Material.DissolveAmountName), 0.05);
        Assert.Equal((CharacterState.Dead, 1, harm), (elite.CharacterState, duel.Game.Run.KillCount, duel.HarmTaken));
        Assert.InRange(Vector3.Distance(place, elite.Object.Position), 0, 0.1);
        Assert.Empty(duel.Game.Objects.Projectiles);
        Assert.Empty(duel.Game.Objects.Items);
        Assert.Null(duel.Game.World.Scene.Find<Dash>());

        Assert.Equal(1.5, duel.Time(() => duel.Game.Objects.Monsters.Count == 0), 0.15);
        Assert.NotEmpty(duel.Game.Objects.Items);
    }

    /// <summary>
    /// Despawning is no kill: the count stays 0 for a living boar and 1 for one struck down before.
    /// Neither drops anything, even though the dead one was already on its way to it.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ClearedFromTheFieldItLeavesNothingBehind(bool dissolving, int kills)
    {
        using var duel = new Duel(Duel.Boar);
        duel.Spawn(11);
        duel.Host.Run(1);
        if (dissolving)
            duel.Kill();

        duel.Host.Step(5);
        duel.Game.Objects.DespawnAllMonsters();
        duel.Host.Run(6);

        Assert.Equal(kills, duel.Game.Run.KillCount);
        Assert.Empty(duel.Game.Objects.Items);
        Assert.Null(duel.Game.World.Scene.Find<Dash>());
    }
}
