/*
 * Plays the punch animation, shows the blow a quarter of the way through it, and reports back
 * after a short recovery. Damage does not come from the routine but from the trigger, once for
 * each time the player enters it.
 */
namespace CrystalVigil.Game.Contents;

/// <summary>A boss's punch, timed on its animation. Its first child is the blow, which carries the trigger.</summary>
public sealed class Punch : SkillBase
{
    private const float WindUpShare = 0.25f;
    private const float RecoveryTime = 0.5f;

    private SceneObject Blow => attackParticleSystemList[0];

    public override void SetSkillData() => attackParticleSystemList = HideChildren();

    public override void DoSkillJob(Action? callback) => RestartRoutine(ref _skillCoroutine, CoSkill(callback));

    public override void StopSkill() => Blow.Active = false;

    public override void OnTriggerEntered(Collider other) =>
        other.Object.Get<PlayerController>()?.OnDamaged(owner, skillData.attackDamage);

    protected override IEnumerator<Wait> CoSkill(Action? callback)
    {
        float clipLength = owner.aniTime["Punch"];
        owner.animator.Play("Punch");
        // With a clip of 2 seconds, the blow appears after 0.5, stays for 2, and the callback
        // comes 0.5 later, 3 seconds after the start.
        yield return Wait.Seconds(clipLength * WindUpShare);

        GameManager.Sound.Melee("PunchHit");
        // Placed and turned before it is shown, so it never appears where the last punch left it.
        Blow.Position = ((BossMonsterController)owner).attackPostion_1!.Position;
        Blow.Forward = owner.Object.Forward;
        Blow.Active = true;
        GameManager.Sound.Melee("Punch");
        yield return Wait.Seconds(clipLength);

        Blow.Active = false;
        yield return Wait.Seconds(RecoveryTime);
        callback?.Invoke();
    }
}
