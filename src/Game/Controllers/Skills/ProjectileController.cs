/*
 * Launches a shot and ends it on a hit, on the ground or when its time runs out. Init must come
 * before SetInfo, because launching writes to the body that Init finds. SetInfo picks a direction
 * by who fired and starts the timer; OnTriggerEntered then passes characters of the other side to
 * Hit and ends the shot on the ground. Each ending leaves its effect first and despawns last.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>A flying shot of the player or of a monster.</summary>
public sealed partial class ProjectileController : SkillBaseController
{
    private const float AimHeight = 0.5f;
    private const float GunLift = 0.05f;
    private const float KnockBack = 10;

    public Body rigid = null!;
    public CharacterController owner = null!;
    public SkillData skillData = null!;

    /// <summary>The hits that it has left.</summary>
    public int penetration = 1000;

    public override bool Init()
    {
        base.Init();
        rigid = Object.Require<Body>();
        return true;
    }

    /// <summary>Launches the shot, turned by <paramref name="dir"/> steps of <paramref name="degree"/>.</summary>
    public void SetInfo(
        CharacterController owner, SkillBase skillBase, float dir, float degree, bool isLockedTarget,
        SceneObject? target)
    {
        this.owner = owner;
        skillData = skillBase.skillData;
        penetration = skillData.penetration;
        // A locked shot of the player ignores the spread angle; an unlocked one turns by it, so
        // dir -1 with degree 15 gives -15 degrees, and flies level.
        if (!owner.IsPlayer)
            LaunchFromMonster(dir * degree, isLockedTarget);
        else if (!isLockedTarget)
            Launch(owner.Object.Forward.Turned(dir * degree).WithY(0));
        else if (target == null)
            Launch(owner.Object.Forward);
        else
            Launch((target.Position + Vectors.Up * AimHeight - Object.Position).Unit());

        StartRoutine(CoDespawnTime(skillData.projectileDespawnTime));
    }

    public override void OnTriggerEntered(Collider other)
    {
        if (!this.IsValid())
            return;

        SceneObject touched = other.Object;
        CharacterController? victim =
            owner.IsPlayer ? touched.Get<MonsterController>() : touched.Get<PlayerController>();
        if (victim.IsValid())
        {
            Hit(victim);
        }
        else if (touched.Tag == Layers.GroundTag || touched.Layer == Layers.GroundLayer)
        {
            LeaveLandingEffect();
            GameManager.Object.Despawn(this);
        }
    }

    public override void DamageEffect(CharacterController cc)
    {
        if (cc.characterData.characterType == nameof(Define.ObjectType.NormalMonster))
            cc.rigid?.AddImpulse((cc.Object.Position - Object.Position).Unit() * KnockBack);
    }

    public IEnumerator<Wait> CoDespawnTime(float delay)
    {
        yield return Wait.Seconds(delay);
        LeaveExpiryEffect();
        GameManager.Object.Despawn(this);
    }

    private void LaunchFromMonster(float angle, bool isLockedTarget)
    {
        // Must precede the reading of Forward below, so that the spread is measured from the line
        // to the player.
        if (isLockedTarget)
            Object.LookAt(GameManager.Object.Player!.Object.Position);

        Vector3 aim = Object.Forward.Turned(angle);
        // The tomahawk gets no launch velocity here, so the angle has no effect on it; its own
        // component drives it. A gun shot keeps its vertical aim plus the lift, while other shots
        // fly level.
        if (skillData.skillId == MonsterSkillIds.Tomahawk)
            Object.GetOrAddComponent<TomahawkController>();
        else
            Launch(aim.WithY(skillData.skillId == MonsterSkillIds.Gun ? aim.Y + GunLift : 0));
    }

    private void Launch(Vector3 direction)
    {
        Object.Forward = direction;
        rigid.Velocity = direction * skillData.projectSpeed;
    }

    private void Hit(CharacterController victim)
    {
        PlayHitSound();
        victim.OnDamaged(owner, skillData.attackDamage, skillData, this);
        // The count drops before the test: 3 passes through two victims and ends on the third,
        // while 1 or 0 ends on the first. A boss stops the shot whatever is left.
        if (--penetration > 0 && !victim.IsBoss)
            return;

        if (skillData.name == nameof(TomahawkProjectile))
            LeaveEffect(TomahawkExplosion, LongEffectSeconds);
        else
            CreateHitEffect();

        GameManager.Object.Despawn(this);
    }
}
