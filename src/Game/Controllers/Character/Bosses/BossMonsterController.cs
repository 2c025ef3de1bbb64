namespace CrystalVigil.Game.Controllers;

/// <summary>A stage's boss. It tracks, idles and attacks by turns, and its death clears the stage.</summary>
public abstract class BossMonsterController : ChampionMonsterController
{
    public const int YetiId = 203301;
    public const int SpiderTankId = 211301;

    private const float TrackingSeconds = 6;
    private const float IdleSeconds = 1.5f;
    private const float DissolveSeconds = 5;
    private const int Volleys = 3;
    private const float VolleyRecovery = 0.5f;

    /// <summary>Everything under the boss, the boss included, searched by name.</summary>
    public SceneObject[] children = [];

    /// <summary>Where its punch or flame hangs.</summary>
    public SceneObject? attackPostion_1;

    private Routine? _coStartTracking;
    private Routine? _coStartSkill;
    private Routine? _coStartIdle;

    protected override bool KeepsItsGlow => characterData.characterId == SpiderTankId;

    public override bool Init()
    {
        base.Init();
        objectType = Define.ObjectType.BossMonster;
        children = [.. Object.SelfAndDescendants()];
        attackPostion_1 = children.FirstOrDefault(child => child.Name == AttackPositionName);
        return true;
    }

    public override void SetCharacter(CharacterData characterData)
    {
        base.SetCharacter(characterData);
        Enter(Define.CharacterState.Tracking);
    }

    /// <summary>Takes no harm while the hero lies fallen, so that a run that is being lost can't also be won.</summary>
    public override void OnDamaged(
        BaseController? attacker, float damage, SkillData? skillData = null, SkillBaseController? skill = null)
    {
        if (!GameManager.InGame.IsHeroDown)
            base.OnDamaged(attacker, damage, skillData, skill);
    }

    public override void OnDead()
    {
        StopRoutine(ref _coStartTracking);
        StopRoutine(ref _coStartSkill);
        StopRoutine(ref _coStartIdle);
        GameManager.Time.StopStagePlayTime(true);
        base.OnDead();
        GameManager.InGame.ClearStageProcess();
        GameManager.Object.DespawnAllMonsters();
        GameManager.Object.DespawnAllItem();
        GameManager.Object.DespawnAllCrystal();
        StartRoutine(DeadProcess(0, DissolveSeconds));
    }

    protected override void OnPhysicsStep()
    {
        if (pc == null)
            return;

        if (IsStandingOrAttacking)
            FacePlayer();
        else if (MayAttack)
            move();
    }

    /// <summary>Chooses an attack, in each physics step in which the boss is tracking and free.</summary>
    protected virtual void move() { }

    protected override void OnHpChanged() => GameManager.InGame.BossMonsterCurrentHp = currentHp;

    protected override void ActOnState(Define.AttackType attackType)
    {
        PathFollower.Stopped = CharacterState != Define.CharacterState.Tracking;
        switch (CharacterState)
        {
            case Define.CharacterState.Skill:
                RestartRoutine(ref _coStartSkill, StartSkill(attackType));
                break;
            case Define.CharacterState.Tracking:
                RestartRoutine(ref _coStartTracking, StartTracking());
                animator.Play("Run");
                break;
            default:
                RestartRoutine(ref _coStartIdle, Idle());
                animator.Play("Idle");
                break;
        }
    }

    protected virtual IEnumerator<Wait> StartSkill(Define.AttackType attackType)
    {
        yield return Wait.Frame;
    }

    protected virtual IEnumerator<Wait> Idle()
    {
        yield return Wait.Seconds(IdleSeconds);
        Enter(Define.CharacterState.Tracking);
    }

    /// <summary>Ends an attack with an idle pause.</summary>
    protected virtual void EndSkill(Define.AttackType type)
    {
        ReleaseTarget();
        Enter(Define.CharacterState.Idle);
    }

    protected SkillBase Skill(int skillId) => skillBook.skillList[skillId];

    protected IEnumerator<Wait> CoVolleys(int skillId)
    {
        for (int volley = 0; volley < Volleys; volley++)
        {
            animator.Play("Projectile");
            Skill(skillId).ActivateSkill();
            yield return Wait.Seconds(aniTime["Projectile"] + VolleyRecovery);
        }

        EndSkill(Define.AttackType.Projectile);
    }

    /// <summary>Starts a skill that says itself when it has ended, and lasts until then.</summary>
    protected IEnumerator<Wait> CoUseSkill(int skillId, Define.AttackType attackType)
    {
        Skill(skillId).ActivateSkill(() => EndSkill(attackType));
        while (isSkillProcessing)
            yield return Wait.Seconds(0.1f);
    }

    /// <summary>A short pause that, one time in ten, goes on into a rest and then another pause.</summary>
    protected IEnumerator<Wait> CoPauseOrRest(Action<bool> showResting)
    {
        bool rests = World.Random.Range(0, 10) == 9;
        yield return Wait.Seconds(1);
        if (rests)
        {
            showResting(true);
            yield return Wait.Seconds(2.5f);
            showResting(false);
        }

        Enter(rests ? Define.CharacterState.Idle : Define.CharacterState.Tracking);
    }

    private IEnumerator<Wait> StartTracking()
    {
        yield return Wait.Seconds(TrackingSeconds);
        if (CharacterState == Define.CharacterState.Tracking)
            Enter(Define.CharacterState.Idle);
    }
}
