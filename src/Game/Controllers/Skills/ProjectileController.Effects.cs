/*
 * Picks the sound and effect for a shot's end by the name of its skill row. CreateHitEffect serves
 * hits, LeaveLandingEffect contact with the ground, and LeaveExpiryEffect a timer that has run
 * out; a name without a case leaves nothing. Effects are placed at the shot's present position, so
 * these methods must run before the shot is despawned.
 */
namespace CrystalVigil.Game.Controllers;

// What a shot leaves behind, by the name of its row.
public sealed partial class ProjectileController
{
    private const string TomahawkExplosion = "TomahawkExplosion";
    private const float ShortEffectSeconds = 1;
    private const float LongEffectSeconds = 2;
    private const float AcidPoolSeconds = 6;
    private const float BossPoolDrop = 0.3f;

    public void CreateHitEffect()
    {
        switch (skillData.name)
        {
            case nameof(AcidProjectile) or nameof(GunBulletProjectile):
                PlayHitSound();
                LeaveEffect("LiquidMuzzleAcid", ShortEffectSeconds);
                break;
            case nameof(BananaProjectile) or nameof(SnowProjectile):
                PlayHitSound();
                // The template name and the hit sound both derive from iconLabel, so a label
                // "Snow" would ask for "SnowExplosion" plus the suffix.
                LeaveEffect(skillData.iconLabel + "Explosion", LongEffectSeconds);
                break;
        }
    }

    private void LeaveLandingEffect()
    {
        switch (skillData.name)
        {
            case nameof(AcidProjectile):
            // The guard binds to this label alone: acid leaves a pool whoever fired it, a gun
            // bullet only when a boss did.
            case nameof(GunBulletProjectile) when owner.IsBoss:
                LeaveAcidPool();
                break;
            case nameof(BananaProjectile) or nameof(SnowProjectile):
                CreateHitEffect();
                break;
            case nameof(TomahawkProjectile):
                LeaveEffect(TomahawkExplosion, LongEffectSeconds);
                break;
        }
    }

    private void LeaveExpiryEffect()
    {
        if (skillData.name != nameof(TomahawkProjectile))
            return;

        GameManager.Sound.ExplosionProjectiles("FireBoom");
        LeaveEffect("TomahawkDespawn", LongEffectSeconds);
    }

    private void LeaveAcidPool()
    {
        PlayHitSound();
        // A null placement skips the whole chain, so no DeathField is added. A boss's pool lies
        // 0.3 below the shot: from height 1, at 0.7.
        PlaceEffect("LiquidExplosionAcid", owner.IsBoss ? BossPoolDrop : 0)
            ?.GetOrAddComponent<DeathField>().StartDespawn(skillData, AcidPoolSeconds);
    }

    private void LeaveEffect(string name, float seconds) =>
        PlaceEffect(name)?.GetOrAddComponent<HitEffectController>().StartDespawn(seconds);

    private SceneObject? PlaceEffect(string name, float drop = 0)
    {
        SceneObject? effect = GameManager.Resource.Instantiate(name + Template.Suffix);
        effect?.Position = Object.Position - Vectors.Up * drop;
        return effect;
    }

    private void PlayHitSound() => GameManager.Sound.ProjectilesHit(skillData.iconLabel);
}
