namespace CrystalVigil.Game.Contents;

/// <summary>Bombs thrown in random directions.</summary>
public sealed class FireBoomProjectile : FiringSkill
{
    /// <summary>A second from level 3, and a third at level 6.</summary>
    private int Bombs => 1 + skillLevel / 3;

    protected override void Fire()
    {
        for (int i = 0; i < Bombs; i++)
            RandomExplosionProjectile(false);
    }
}
