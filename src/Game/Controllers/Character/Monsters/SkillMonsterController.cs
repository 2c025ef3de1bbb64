/*
 * Alternates between chasing and casting. A physics step turns it to the player while it casts and
 * otherwise tracks him, and tracking starts a cast once he is in range and the cool-down is over.
 * StartSkill plays the casts and returns to tracking by itself. A monster can come back from the
 * pool, so SetCharacter must clear the cool-down an earlier life left behind.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>A chaser that stops at middle range to cast its skill.</summary>
public sealed class SkillMonsterController : NormalMonsterController
{
    private const float NearestCast = 7;
    private const float FarthestCast = 13;
    private const float SecondsPerCast = 2.5f;
    private const float CastRecovery = 0.1f;
    private const int CastClipIndex = 1;

    public bool projectileCoolTime;

    private SkillBook _skillBook = null!;
    private SkillBase _skillBase = null!;
    private float _animationTime;
    private Routine? _coStartSkill;

    public override Vector3 centerPosition => Object.Position + Vectors.Up * TallCenterHeight;

    public override bool Init()
    {
        base.Init();
        animator = Object.Require<Animator>();
        projectileGenerator = Object.Require(AttackPositionName);
        _skillBook = SkillBook.GiveTo(this);
        UpdateAnimClipTimes(animator);
        // Taken by position, so the animator needs at least two clips, with the cast's second.
        _animationTime = animator.Clips[CastClipIndex].Length;
        return true;
    }

    public override void SetCharacter(CharacterData characterData)
    {
        base.SetCharacter(characterData);
        BecomeTarget();

        // One from the pool still has the skills of its last life, which may have ended in mid-cool-down.
        foreach (int skillId in characterData.skillIdList.Where(id => !_skillBook.skillList.ContainsKey(id)))
            _skillBook.AddSkill(skillId);

        // Only the first skill listed is cast, and the row must have one.
        _skillBase = _skillBook.skillList[characterData.skillIdList[0]];
        projectileCoolTime = false;
    }

    public override void UpdateController(Define.AttackType attackType)
    {
        if (CharacterState == Define.CharacterState.Skill)
        {
            RestartRoutine(ref _coStartSkill, StartSkill(attackType));
        }
        else if (IsDead)
        {
            // The cast must stop before OnDead despawns the monster, or it could go on and return
            // to tracking.
            StopSkill();
            OnDead();
            projectileCoolTime = false;
        }
    }

    public void StopSkill() => StopRoutine(ref _coStartSkill);

    protected override void OnPhysicsStep()
    {
        if (pc == null)
            return;

        if (CharacterState == Define.CharacterState.Skill)
            FacePlayer();
        else if (CharacterState == Define.CharacterState.Tracking)
            TrackingState();
    }

    protected override void TrackingState()
    {
        // Both limits are excluded: at exactly 7 or 13 it keeps walking.
        if (!projectileCoolTime && DistanceToPlayerCenter is > NearestCast and < FarthestCast)
        {
            StartRoutine(CoAttackAndCoolDown(
                Define.AttackType.Projectile, _skillBase.skillData.coolTime, flag => projectileCoolTime = flag));
        }
        else
        {
            base.TrackingState();
        }
    }

    private IEnumerator<Wait> StartSkill(Define.AttackType attackType)
    {
        int casts = GameManager.InGame.CurrentStageGrade == Define.StageGrade.Hero ? 2 : 1;
        // With a clip of 1.4 seconds it stands for 1.5 and walks for 1, which makes 2.5 per cast
        // and 5 for the two of the Hero grade.
        float standingTime = _animationTime + CastRecovery;
        PathFollower.Stopped = true;
        for (int i = 0; i < casts; i++)
        {
            animator.SetTrigger("Skill");
            _skillBase.ActivateSkill();
            yield return Wait.Seconds(standingTime);
            PathFollower.Stopped = false;
            yield return Wait.Seconds(SecondsPerCast - standingTime);
            // Stands ready for the next cast; after the last one, TrackingState sets it moving
            // again or starts a new attack.
            PathFollower.Stopped = true;
        }

        Enter(Define.CharacterState.Tracking);
    }
}
