namespace CrystalVigil.Game.Contents;

/// <summary>Stars shot at the nearest monsters.</summary>
public sealed class StarDustProjectile : FiringSkill
{
    protected override void Fire() => TargetSingleProjectile(true);
}
