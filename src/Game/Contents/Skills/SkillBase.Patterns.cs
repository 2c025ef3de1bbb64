/*
 * Turns one use of a skill into spawned shots, explosions or orbs. The patterns choose count,
 * direction and target, then hand each shot to GenerateProjectile or GenerateExplosionProjectile,
 * which spawns it by the id of the current level and passes it the details through SetInfo. A
 * spawn that yields null is skipped without stopping the rest. The two patterns that return an
 * IEnumerator fire nothing when called, only as their routine is run.
 */
namespace CrystalVigil.Game.Contents;

// The firing patterns. A shot leaves "dir" steps of "degree" degrees clockwise from straight ahead.
public partial class SkillBase
{
    private const float FullCircle = 360;
    private const float UsualStep = 10;
    private const float BurstInterval = 0.1f;
    private const float ExplosionInterval = 0.2f;
    private const float SightRadius = 12;
    private const float NearestStrike = 3.5f;
    private const float FarthestStrike = 15;

    protected void SingleProjectile(bool isTarget)
    {
        PlayFiringSound();
        GenerateProjectile(owner, this, isTarget, null, 0, UsualStep);
    }

    /// <summary>A burst whose shots each stray by up to <paramref name="degree"/>.</summary>
    protected IEnumerator<Wait> MultiSingleProjectile(int count, float degree, bool isTarget)
    {
        for (int i = 0; i < count; i++)
        {
            PlayFiringSound();
            // Dividing by 5 keeps the stray within one step either way: a draw of -2 with a degree
            // of 3 turns the shot 1.2 degrees anticlockwise.
            GenerateProjectile(owner, this, isTarget, null, World.Random.Range(-5, 5) / 5f, degree);
            yield return Wait.Seconds(BurstInterval);
        }
    }

    /// <summary>A fan, of no more shots than a full circle has room for.</summary>
    protected void ForwardSpreadProjectile(int count, float degree, bool isTarget)
    {
        // Rounds down, so at 100 degrees apart a count of 5 is cut to 3 shots.
        int shots = Math.Min(count, (int)(FullCircle / degree));
        for (int i = 0; i < shots; i++)
        {
            PlayFiringSound();
            GenerateProjectile(owner, this, isTarget, null, Util.CenteredIndex(i, shots), degree);
        }
    }

    /// <summary>A ring of shots, whole degrees apart.</summary>
    protected void AllSpreadProjectile(int count, bool isTarget)
    {
        PlayFiringSound();
        // The cast binds before the division, so the step is a whole number: 7 shots stand 51
        // degrees apart and the gap that closes the ring is 54. A count of 0 skips the loop and so
        // never divides.
        for (int i = 0; i < count; i++)
            GenerateProjectile(owner, this, isTarget, null, i, (int)FullCircle / count);
    }

    /// <summary>A shot at each of the nearest monsters in sight, or one straight ahead when there is none.</summary>
    protected void TargetSingleProjectile(bool isTarget)
    {
        List<SceneObject?> targets = Util.FindVisibleTargets(
            Object, World.Physics.Mask(Layers.Monster), skillData.onceProjectile, SightRadius, FullCircle);
        if (targets.Count == 0)
        {
            // Returns before the sound below, because SingleProjectile plays its own; it passes
            // false since there is no monster to lock on to.
            SingleProjectile(false);
            return;
        }

        PlayFiringSound();
        foreach (SceneObject? target in targets)
            GenerateProjectile(owner, this, isTarget, target, 0, UsualStep);
    }

    /// <summary>
    /// With steps of 1 degree, the random number is itself the bearing.
    /// </summary>
    protected void RandomExplosionProjectile(bool isTarget) =>
        GenerateExplosionProjectile(owner, this, World.Random.Range(0, 359), 1);

    protected IEnumerator<Wait> RandomCircleExplosionProjectile(int count, bool isTarget)
    {
        for (int i = 0; i < count; i++)
        {
            // The direction is the same for each strike; the scatter comes from the origin that
            // GenerateExplosionProjectile rolls.
            GenerateExplosionProjectile(owner, this, 0, UsualStep);
            yield return Wait.Seconds(ExplosionInterval);
        }
    }

    protected void GenerateOrbitProjectile()
    {
        PlayFiringSound();
        GameManager.Object.Spawn<OrbitProjectileController>(currentSkillId, Player.projectileSocketPos)?.SetInfo(this);
    }

    /// <summary>
    /// A shooter other than the player must have its projectileGenerator set, or this throws.
    /// </summary>
    private static Vector3 MuzzleOf(CharacterController shooter) =>
        shooter.IsPlayer ? Player.projectileSocketPos : shooter.projectileGenerator!.Position;

    private void GenerateProjectile(
        CharacterController shooter, SkillBase skill, bool isLockedTarget, SceneObject? target, float dir, float degree)
    {
        GameManager.Object.Spawn<ProjectileController>(currentSkillId, MuzzleOf(shooter), shooter)
            ?.SetInfo(shooter, skill, dir, degree, isLockedTarget, target);
    }

    private void GenerateExplosionProjectile(CharacterController shooter, SkillBase skill, float dir, float degree)
    {
        Vector3 feet = shooter.Object.Position;
        // The player's explosions land at a random spot round the feet and at their height, except
        // a fire bomb, which leaves from the muzzle as a monster's do.
        Vector3 origin = shooter.IsPlayer && !ExplosionSkillController.IsFireBomb(skillData)
            ? Util.SpawnPrefabPosition(feet, NearestStrike, FarthestStrike, feet.Y)
            : MuzzleOf(shooter);
        var explosion = GameManager.Object.Spawn<ExplosionSkillController>(currentSkillId, origin, shooter);
        explosion?.SetParticleSystemList();
        explosion?.SetInfo(shooter, skill, dir, degree);
    }

    private void PlayFiringSound() => GameManager.Sound.Projectiles(skillData.iconLabel);
}
