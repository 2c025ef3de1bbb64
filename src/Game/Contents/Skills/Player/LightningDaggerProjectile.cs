namespace CrystalVigil.Game.Contents;

/// <summary>A ring of daggers, two for each level.</summary>
public sealed class LightningDaggerProjectile : FiringSkill
{
    protected override void Fire() => AllSpreadProjectile(2 * skillLevel, false);
}
