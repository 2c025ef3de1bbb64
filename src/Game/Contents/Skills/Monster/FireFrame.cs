/*
 * Runs one burst of flame as a routine: a wind-up in which the flame shows but does no harm, then
 * the burning, then the callback. The damage ticks come from the base class, which starts them
 * when the player enters the trigger and calls Burn, while the physics step keeps the flame at the
 * boss's attack point and turned to the player.
 */
namespace CrystalVigil.Game.Contents;

/// <summary>A boss's flame-thrower, which follows the player. Its first child is the flame.</summary>
public sealed class FireFrame : BurningSkill
{
    private const float WindUpTime = 1;

    /// <summary>The wind-up is over, and the flame hurts.</summary>
    public bool fireFrameStart;

    protected override float TickSeconds => 0.2f;

    private SceneObject Flame => attackParticleSystemList[0];

    public override void SetSkillData() => attackParticleSystemList = HideChildren();

    public override void DoSkillJob(Action? callback) => RestartRoutine(ref _skillCoroutine, CoSkill(callback));

    public override void StopSkill()
    {
        PutOut();
        StopRoutine(ref _skillCoroutine);
    }

    protected override void OnPhysicsStep()
    {
        Flame.Position = ((BossMonsterController)owner).attackPostion_1!.Position;
        Flame.LookAt(Player.Object.Position);
    }

    protected override void Burn(PlayerController player)
    {
        // Ticks already run during the wind-up but do nothing, so a player who stood in the flame
        // all along is hurt at the first tick after it.
        if (fireFrameStart)
            player.OnDamaged(this, skillData.attackDamage);
    }

    protected override IEnumerator<Wait> CoSkill(Action? callback)
    {
        owner.animator.Play("Run");
        time = 0;
        fireFrameStart = false;
        Flame.Active = true;
        yield return Wait.Seconds(WindUpTime);

        GameManager.Sound.FireFrame();
        fireFrameStart = true;
        // Counts whole seconds, so a fraction is rounded up: a coolTime of 2.5 burns for 3
        // seconds.
        for (; time < skillData.coolTime; time++)
            yield return Wait.Seconds(1);

        // Not StopSkill, which would also stop this routine while the callback is still due.
        PutOut();
        callback?.Invoke();
    }

    private void PutOut()
    {
        Flame.Active = false;
        StopRoutine(ref _coDotDamage);
    }
}
