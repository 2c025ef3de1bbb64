/*
 * Starts a volley on any move that finds the cool-down flag clear; the flag goes up as the attack
 * starts and down when the skill's cool-down has passed.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>A boss that fires volleys of its first skill whenever the cool-down allows.</summary>
public abstract class VolleyBossMonsterController : BossMonsterController
{
    public bool projectileCoolTime;

    /// <summary>
    /// The row must list at least one skill.
    /// </summary>
    private int VolleySkillId => characterData.skillIdList[0];

    protected override void move()
    {
        if (!projectileCoolTime)
            Attack(AttackProjectile());
    }

    protected override IEnumerator<Wait> StartSkill(Define.AttackType attackType) => CoVolleys(VolleySkillId);

    private IEnumerator<Wait> AttackProjectile() => CoAttackAndCoolDown(
        Define.AttackType.Projectile, Skill(VolleySkillId).skillData.coolTime, flag => projectileCoolTime = flag);
}
