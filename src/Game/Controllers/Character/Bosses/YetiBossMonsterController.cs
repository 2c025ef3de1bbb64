/*
 * Chooses by distance between a punch and three attacks with cool-downs. Those go through the
 * skill state and StartSkill, while the punch activates its skill directly and relies on PunchEnd
 * to give back the lock and the movement.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>The snowfield's boss: it punches, charges, hurls snow and, from far off, leaps.</summary>
public sealed class YetiBossMonsterController : BrawlerBossMonsterController
{
    protected override void move()
    {
        // The first free case wins: at 12 it charges, or hurls snow while the charge cools down.
        // Between 3.5 and 7, or beyond 35, nothing is started.
        switch (DistanceToPlayerCenter)
        {
            case <= 3.5f: StartPunch(); break;
            case > 7 and <= 13 when !dashCoolTime: Attack(AttackDash()); break;
            case > 10 and <= 22 when !projectileCoolTime: Attack(AttackProjectile(MonsterSkillIds.Snow)); break;
            case > 23 and <= 35 when !jumpCoolTime: Attack(AttackJump()); break;
        }
    }

    protected override IEnumerator<Wait> StartSkill(Define.AttackType attackType)
    {
        isSkillProcessing = true;
        return attackType switch
        {
            Define.AttackType.Projectile => CoVolleys(MonsterSkillIds.Snow),
            Define.AttackType.Jump => CoUseSkill(MonsterSkillIds.Jump, attackType),
            Define.AttackType.Dash => CoUseSkill(MonsterSkillIds.Dash, attackType),
            _ => base.StartSkill(attackType),
        };
    }

    protected override IEnumerator<Wait> Idle() => CoPauseOrRest(resting => animator.Play(resting ? "Rest" : "Idle"));

    /// <summary>The punch has no cool-down, and the state stays as it is.</summary>
    private void StartPunch()
    {
        isLockedTarget = true;
        PathFollower.Stopped = true;
        // PunchEnd must be passed on, or the yeti would stay locked and standing.
        Skill(MonsterSkillIds.Punch).ActivateSkill(PunchEnd);
    }

    private void PunchEnd()
    {
        isLockedTarget = false;
        PathFollower.Stopped = false;
        animator.Play("Run");
    }
}
