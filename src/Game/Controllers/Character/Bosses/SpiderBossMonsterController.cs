/*
 * Picks the spider's attacks by its distance to the player and plays each one out. Tracking starts
 * a cool-down routine, which raises that attack's flag and enters the skill state; StartSkill
 * supplies the routine for the attack type, and EndSkill closes it. Gun and missiles share the
 * Projectile type, so _projectileSkillName must be set before either attack starts. A roll ends
 * differently from the rest, since the spider has to change back before it acts on being idle.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>The foundry's boss: a flame-thrower, a rolling charge, a gun, homing missiles and a leap.</summary>
public sealed class SpiderBossMonsterController : BrawlerBossMonsterController
{
    private const string GunBullet = "GunBullet";
    private const string Tomahawk = "Tomahawk";
    private const float GunDamage = 85;
    private const float GunSeconds = 2.5f;
    private const float TomahawkSeconds = 1;
    private const float ExtraDashCoolTime = 3;
    private const float BurningSpeedShare = 0.6f;

    public SceneObject effectPositionIdle = null!;

    // The muzzles of the gun and of the two tomahawks.
    public SceneObject attackPostion_2 = null!;
    public SceneObject attackPostion_3 = null!;
    public SceneObject attackPostion_5 = null!;

    /// <summary>The flame's cool-down, through which the spider creeps on whatever its state.</summary>
    public bool fireFrameTime;
    /// <summary>
    /// Kept apart from the gun's projectileCoolTime, so missiles can fly while the gun cools down,
    /// and the other way round.
    /// </summary>
    public bool tomahawkCoolTime;

    private string _projectileSkillName = GunBullet;
    private Routine? _coTransformAnimation;

    public override bool Init()
    {
        base.Init();
        attackPostion_2 = Object.Require("AttackPosition_2");
        attackPostion_3 = Object.Require("AttackPosition_3");
        attackPostion_5 = Object.Require("AttackPosition_5");
        effectPositionIdle = Object.Require("FX_Smoke_Black_01");
        effectPositionIdle.Active = false;
        return true;
    }

    public override void SetCharacter(CharacterData characterData)
    {
        // The base adds the row's skills to the book, so it has to run before the gun is looked
        // up.
        base.SetCharacter(characterData);

        // This is the table's own row, so the value holds for the rest of the program.
        Skill(MonsterSkillIds.Gun).skillData.attackDamage = GunDamage;
    }

    protected override void OnPhysicsStep()
    {
        if (fireFrameTime && IsStandingOrAttacking)
            PathFollower.Stopped = false;

        base.OnPhysicsStep();
    }

    protected override void move() => Tracking();

    protected override IEnumerator<Wait> StartSkill(Define.AttackType attackType)
    {
        // StartSkill is no iterator itself, so the flag is up as soon as it is called and not at
        // the routine's first step.
        isSkillProcessing = true;
        return attackType switch
        {
            Define.AttackType.FireFrame => CoUseSkill(MonsterSkillIds.Flame, attackType),
            Define.AttackType.Jump => CoUseSkill(MonsterSkillIds.Jump, attackType),
            Define.AttackType.Dash => Roll(),
            Define.AttackType.Projectile => CoShoot(),
            _ => base.StartSkill(attackType),
        };
    }

    protected override void EndSkill(Define.AttackType type)
    {
        if (type != Define.AttackType.Dash)
        {
            base.EndSkill(type);
            return;
        }

        // The idle state is set here without acting on it; TransformAnimation does that when its
        // clip is over. Clearing both velocities keeps the charge's momentum from carrying the
        // spider on meanwhile.
        ReleaseTarget();
        CharacterState = Define.CharacterState.Idle;
        PathFollower.Stopped = true;
        rigid!.Velocity = rigid.AngularVelocity = Vector3.Zero;
        RestartRoutine(ref _coTransformAnimation, TransformAnimation());
    }

    protected override IEnumerator<Wait> Idle() => CoPauseOrRest(resting => effectPositionIdle.Active = resting);

    private void Tracking()
    {
        // The bands overlap and the first free case wins: at 12.5 the spider rolls, fires the gun
        // if the roll is cooling down, and launches missiles if both are. Between 6 and 7, or when
        // nothing is ready, it walks on.
        switch (DistanceToPlayerCenter)
        {
            case <= 6 when !fireFrameTime: Attack(AttackFireFrame()); break;
            case > 7 and <= 13 when !dashCoolTime: Attack(AttackDash(ExtraDashCoolTime)); break;
            case > 10 and <= 20 when !projectileCoolTime: Attack(AttackProjectile()); break;
            case > 12 and <= 20 when !tomahawkCoolTime: Attack(AttackTomahawkProjectile()); break;
            case > 20 when !jumpCoolTime: Attack(AttackJump()); break;
            default: PathFollower.Stopped = false; break;
        }
    }

    private IEnumerator<Wait> AttackFireFrame() =>
        CoAttackAndCoolDown(Define.AttackType.FireFrame, CoolTimeOf(MonsterSkillIds.Flame), burning =>
        {
            fireFrameTime = burning;
            // The flag lasts for the whole cool-down, and so does the slower pace: a top speed of
            // 5 falls to 3.
            PathFollower.MaxSpeed = burning ? PathFollower.MaxSpeed * BurningSpeedShare : characterData.moveSpeed;
        });

    private IEnumerator<Wait> AttackProjectile()
    {
        animator.Play("Idle");
        _projectileSkillName = GunBullet;
        return AttackProjectile(MonsterSkillIds.Gun);
    }

    private IEnumerator<Wait> AttackTomahawkProjectile()
    {
        _projectileSkillName = Tomahawk;
        return CoAttackAndCoolDown(
            Define.AttackType.Projectile, CoolTimeOf(MonsterSkillIds.Tomahawk), flag => tomahawkCoolTime = flag);
    }

    private IEnumerator<Wait> Roll()
    {
        animator.Play("TransRoller");
        PathFollower.Stopped = false;
        return CoUseSkill(MonsterSkillIds.Dash, Define.AttackType.Dash);
    }

    private IEnumerator<Wait> CoShoot()
    {
        if (_projectileSkillName == GunBullet)
        {
            Fire(MonsterSkillIds.Gun, attackPostion_2);
            yield return Wait.Seconds(GunSeconds);
        }
        else
        {
            Fire(MonsterSkillIds.Tomahawk, attackPostion_3);
            Fire(MonsterSkillIds.Tomahawk, attackPostion_5);
            yield return Wait.Seconds(TomahawkSeconds);
        }

        EndSkill(Define.AttackType.Projectile);
    }

    private void Fire(int skillId, SceneObject muzzle)
    {
        // Must precede the activation, as shots leave from projectileGenerator; this is how the
        // two missiles get different muzzles.
        projectileGenerator = muzzle;
        Skill(skillId).ActivateSkill();
    }

    /// <summary>It idles only once it has turned back from a roller into a spider.</summary>
    private IEnumerator<Wait> TransformAnimation()
    {
        animator.Play("TransSpider");
        // aniTime is filled from the animator's clips in Init, and a missing clip name would throw
        // here.
        yield return Wait.Seconds(aniTime["TransSpider"]);
        UpdateController(Define.AttackType.None);
    }
}
