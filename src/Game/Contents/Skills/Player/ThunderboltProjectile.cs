namespace CrystalVigil.Game.Contents;

/// <summary>Lightning that strikes at random round the player.</summary>
public sealed class ThunderboltProjectile : FiringSkill
{
    protected override void Fire() =>
        RestartRoutine(ref _coRandomExplosionProjectile, RandomCircleExplosionProjectile(skillData.penetration, false));
}
