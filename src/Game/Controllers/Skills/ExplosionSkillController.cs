/*
 * Runs a timed area attack from one skill row. SetInfo stores the owner and the row, sizes and
 * shows the effects, throws a bomb and starts Explosion, which waits, calls HitDamage once and
 * hands over to CoDespawnTime for the removal. The effect list must be filled before SetInfo,
 * which indexes it. Whether the row is a fire bomb decides the throw, the delays and the push on
 * monsters.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>A delayed blast: a thrown fire bomb, or a strike that comes down where it is placed.</summary>
public sealed class ExplosionSkillController : SkillBaseController
{
    private const float FuseSeconds = 1.5f;
    private const float ThrowLift = 0.8f;
    private const float StrikeDelay = 0.25f;
    private const float StrikeAfterglow = 0.75f;

    /// <summary>The radius that a blast effect covers at scale 1.</summary>
    private const float DrawnRadius = 3;

    /// <summary>First the flight or strike effect, then a bomb's blast.</summary>
    public List<SceneObject> particleSystemList = [];

    private readonly List<Collider> _hits = [];
    private Body? _rigid;
    private CharacterController _owner = null!;
    private SkillData _skillData = null!;

    private bool IsBomb => IsFireBomb(_skillData);

    public static bool IsFireBomb(SkillData row) => row.prefab == nameof(FireBoomProjectile) + Template.Suffix;

    public override bool Init()
    {
        base.Init();
        // May be null for a strike, as only the bomb's branches use the body.
        _rigid = Object.Get<Body>();
        return true;
    }

    public void SetParticleSystemList() => particleSystemList = HideChildren();

    /// <summary>Starts it. A bomb is thrown <paramref name="dir"/> steps of degrees from its owner's facing.</summary>
    public void SetInfo(CharacterController owner, SkillBase skillBase, float dir, float degree)
    {
        _owner = owner;
        _skillData = skillBase.skillData;
        // An attackRange of 6 gives the last effect a scale of 6 / 3 = 2, so the drawn blast
        // matches the radius that HitDamage searches.
        particleSystemList[^1].LocalScale = new Vector3(_skillData.attackRange / DrawnRadius);
        if (IsBomb)
        {
            Object.Forward = owner.Object.Forward.Turned(dir * degree);
            _rigid!.AddImpulse(Object.Forward.WithY(ThrowLift) * _skillData.projectSpeed);
            _rigid.AddAngularImpulse(Vectors.Up * World.Random.Range(5, 15));
        }

        particleSystemList[0].Active = true;
        StartRoutine(Explosion());
    }

    public IEnumerator<Wait> Explosion()
    {
        if (IsBomb)
        {
            yield return Wait.Seconds(FuseSeconds);
            // Ends the motion and tilt of the throw, so that the blast effect does not inherit
            // them.
            _rigid!.Velocity = _rigid.AngularVelocity = Vector3.Zero;
            Object.Rotation = Quaternion.Identity;
            (particleSystemList[0].Active, particleSystemList[1].Active) = (false, true);
        }

        GameManager.Sound.ExplosionProjectiles(_skillData.iconLabel);
        // A strike sounds first and hurts 0.25 seconds later; a bomb has already waited out its
        // fuse and hurts as it sounds.
        if (!IsBomb)
            yield return Wait.Seconds(StrikeDelay);

        HitDamage();
        StartRoutine(CoDespawnTime());
    }

    public IEnumerator<Wait> CoDespawnTime()
    {
        yield return Wait.Seconds(_skillData.projectileDespawnTime + (IsBomb ? 0 : StrikeAfterglow));
        particleSystemList.ForEach(effect => effect.Active = false);
        GameManager.Object.Despawn(this);
    }

    public void HitDamage()
    {
        World.Physics.OverlapSphere(Object.Position, _skillData.attackRange, World.Physics.Mask(Layers.Monster), _hits);
        foreach (Collider hit in _hits)
        {
            // A boss that dies of the blast clears the field, so those after it may be gone.
            if (hit.Object.Get<MonsterController>() is not { IsActive: true } monster)
                continue;

            monster.OnDamaged(_owner, _skillData.attackDamage, _skillData);
            if (monster.rigid is { } body)
                Throw(body, isHeavy: monster is ChampionMonsterController);
        }
    }

    private void Throw(Body body, bool isHeavy)
    {
        Vector3 away = (body.Object.Position - Object.Position).Unit();
        if (!IsBomb)
        {
            body.AddImpulse((away + Vectors.Up) * (isHeavy ? 1.7f : 4));
            return;
        }

        // The direction is a unit vector, so distance does not weaken the push. A monster level
        // with the blast along X gets (1, 1.2, 0) * 2 = (2, 2.4, 0), a champion only (0.7, 0.84,
        // 0).
        Vector3 push = (away + 1.2f * Vectors.Up) * (isHeavy ? 0.7f : 2);
        body.FreezeRotation = false;
        body.AddImpulse(push);
        body.AddAngularImpulse(push);
    }
}
