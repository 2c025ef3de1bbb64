namespace CrystalVigil.Game.Contents;

/// <summary>One shot at the player.</summary>
public abstract class SingleShotSkill : FiringSkill
{
    protected override void Fire() => SingleProjectile(true);
}

/// <summary>It leaves a pool of acid where it lands.</summary>
public sealed class AcidProjectile : SingleShotSkill;

public sealed class BananaProjectile : SingleShotSkill;

public sealed class LionProjectile : SingleShotSkill;

public sealed class SnowProjectile : SingleShotSkill;

/// <summary>It homes on the player; see <see cref="TomahawkController"/>.</summary>
public sealed class TomahawkProjectile : SingleShotSkill;
