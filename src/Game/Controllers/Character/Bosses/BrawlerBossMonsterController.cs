/*
 * Supplies the attack routines of such a boss; each passes its cool-down and a setter for its flag
 * to CoAttackAndCoolDown.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>A boss that chooses by distance among a dash, a jump, shots and an attack of its own.</summary>
public abstract class BrawlerBossMonsterController : BossMonsterController
{
    public bool dashCoolTime;
    public bool jumpCoolTime;
    public bool projectileCoolTime;

    protected IEnumerator<Wait> AttackDash(float extraCoolTime = 0) => CoAttackAndCoolDown(
        Define.AttackType.Dash, CoolTimeOf(MonsterSkillIds.Dash) + extraCoolTime, flag => dashCoolTime = flag);

    protected IEnumerator<Wait> AttackJump()
    {
        // There is no yield in this method, so the animation changes at the call itself, before
        // the returned routine takes its first step.
        animator.Play("Idle");
        return CoAttackAndCoolDown(
            Define.AttackType.Jump, CoolTimeOf(MonsterSkillIds.Jump), flag => jumpCoolTime = flag);
    }

    protected IEnumerator<Wait> AttackProjectile(int skillId) =>
        CoAttackAndCoolDown(Define.AttackType.Projectile, CoolTimeOf(skillId), flag => projectileCoolTime = flag);

    /// <summary>
    /// Throws if the boss's book lacks the skill.
    /// </summary>
    protected float CoolTimeOf(int skillId) => Skill(skillId).skillData.coolTime;
}
