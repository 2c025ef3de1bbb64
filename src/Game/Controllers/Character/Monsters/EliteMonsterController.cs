/*
 * Runs a chaser with up to two attacks, taken from the skill book by position. OnFrame picks one
 * by distance when no attack is under way; the cool-down routine then enters the skill state, and
 * ActOnState starts the dash or the shot. Both finish in EndSkill, which unlocks the next choice.
 * Death stops the shot and hands over to the dissolve.
 */
using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Game.Controllers;

/// <summary>A strong chaser that dashes from middle range and, if it has a second skill, shoots from close.</summary>
public sealed class EliteMonsterController : ChampionMonsterController
{
    private const float AimTime = 0.3f;
    private const float DissolveSeconds = 3;

    public bool dashCoolTime;
    public bool projectileCoolTime;

    private SkillBase? _defaultSkill;
    private List<Material> _materials = [];
    private SkillBase? _projectileSkill;
    private Routine? _coProjectileAttack;

    public override bool Init()
    {
        base.Init();
        objectType = Define.ObjectType.EliteMonster;
        // Gathered once, since the dissolve goes through them on each frame.
        _materials = [.. Renderers.Select(renderer => renderer.Material)];
        projectileGenerator = Object.Find(AttackPositionName);
        isSkillProcessing = true;
        return true;
    }

    protected override IEnumerable<Material> Materials => _materials;

    public override void SetCharacter(CharacterData characterData)
    {
        base.SetCharacter(characterData);
        // A row with too few skills leaves null here or below, and ChooseAttack then passes over
        // that attack.
        _defaultSkill = skillBook.skillList.Values.ElementAtOrDefault(0);
        _projectileSkill = skillBook.skillList.Values.ElementAtOrDefault(1);
    }

    public override void OnDead()
    {
        base.OnDead();
        // Without a player OnFrame does nothing, so the body no longer turns. A shot left running
        // would set the path follower moving again.
        pc = null;
        StopRoutine(ref _coProjectileAttack);
        _defaultSkill?.OnDespawn();
        StartRoutine(DeadProcess(0, DissolveSeconds));
    }

    /// <summary>Prepares it to be cleared from the field: that is no kill, and nothing drops.</summary>
    public void ImmediatelyReset()
    {
        _defaultSkill?.DeactivateSkill();
        _defaultSkill?.OnDespawn();
        // Assigned without UpdateController, so OnDead does not run.
        CharacterState = Define.CharacterState.Dead;
    }

    public void EndSkill(Define.AttackType attackType)
    {
        ReleaseTarget();
        // Cannot revive a dead elite, as the setter keeps the dead state.
        CharacterState = Define.CharacterState.Tracking;
    }

    protected override void OnFrame()
    {
        if (pc == null)
            return;

        if (IsStandingOrAttacking)
            FacePlayer();
        else if (MayAttack)
            ChooseAttack(Vector3.Distance(Object.Position, pc.Object.Position));
    }

    protected override void ActOnState(Define.AttackType attackType)
    {
        if (CharacterState != Define.CharacterState.Skill)
            return;

        isSkillProcessing = true;
        if (attackType == Define.AttackType.Projectile)
            RestartRoutine(ref _coProjectileAttack, CoProjectileAttack());
        else
            _defaultSkill!.ActivateSkill(() => EndSkill(attackType));
    }

    private void ChooseAttack(float distance)
    {
        // The bands meet without overlap: at exactly 7 it shoots, just above it dashes, and up to
        // 4 or beyond 12 it starts nothing.
        if (distance is > 7 and <= 12 && _defaultSkill is { } dash && !dashCoolTime)
        {
            Attack(CoAttackAndCoolDown(Define.AttackType.Dash, dash.skillData.coolTime, flag => dashCoolTime = flag));
        }
        else if (distance is > 4 and <= 7 && _projectileSkill is { } shot && !projectileCoolTime)
        {
            Attack(CoAttackAndCoolDown(
                Define.AttackType.Projectile, shot.skillData.coolTime, flag => projectileCoolTime = flag));
        }
    }

    private IEnumerator<Wait> CoProjectileAttack()
    {
        animator.Play("Projectile");
        PathFollower.Stopped = true;
        yield return Wait.Seconds(AimTime);
        _projectileSkill!.ActivateSkill();
        // The whole clip is waited out after the shot, so with a clip of 1 second it stands for
        // 1.3.
        yield return Wait.Seconds(aniTime["Projectile"]);
        PathFollower.Stopped = false;
        EndSkill(Define.AttackType.Projectile);
    }
}
