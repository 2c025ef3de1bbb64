namespace CrystalVigil.Game.Contents;

/// <summary>A long burst from a boss, and a single bullet from anyone else.</summary>
public sealed class GunBulletProjectile : FiringSkill
{
    private const int BurstShots = 25;
    private const float BurstSpread = 10;

    protected override void Fire()
    {
        if (owner.IsBoss)
            StartBurst(BurstShots, BurstSpread, true);
        else
            SingleProjectile(true);
    }
}
