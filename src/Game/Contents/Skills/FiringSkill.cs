namespace CrystalVigil.Game.Contents;

/// <summary>A skill whose use is over as soon as it has fired; its shots and bursts go on by themselves.</summary>
public abstract class FiringSkill : SkillBase
{
    public sealed override void DoSkillJob(Action? callback)
    {
        if (GameManager.Object.Player == null)
            return;

        Fire();
        callback?.Invoke();
    }

    protected abstract void Fire();

    protected void StartBurst(int count, float degree, bool isTarget) =>
        RestartRoutine(ref _coMultiSingleProjectile, MultiSingleProjectile(count, degree, isTarget));
}
