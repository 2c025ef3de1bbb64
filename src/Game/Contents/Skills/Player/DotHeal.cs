namespace CrystalVigil.Game.Contents;

/// <summary>The heal passive: it restores a share of the player's health again and again.</summary>
public sealed class DotHeal : BaseController
{
    private const int RootId = 10531;
    private const float EffectSeconds = 0.9f;

    public PlayerController pc = null!;
    public PassiveSkillData skillData = null!;

    private SceneObject _particleSystem = null!;
    private Routine? _coDoSkillJob;

    public void SetSkillData()
    {
        _particleSystem = Object.Children[0];
        _particleSystem.Active = false;
        pc = GameManager.Object.Player!;
        skillData = pc.skillBook.passiveSkillList[RootId];
        Object.Position = pc.Center;
        Object.SetParent(pc.Object);
        pc.dotHeal = this;
    }

    public void ActivateSkill(Action? callback = null)
    {
        if (!pc.IsDown)
            RestartRoutine(ref _coDoSkillJob, DoSkillJob(callback));
    }

    public void DeactivateSkill()
    {
        StopRoutine(ref _coDoSkillJob);
        _particleSystem.Active = false;
    }

    private IEnumerator<Wait> DoSkillJob(Action? callback)
    {
        while (true)
        {
            _particleSystem.Active = true;
            pc.Heal(pc.HealCapacity);
            yield return Wait.Seconds(EffectSeconds);
            _particleSystem.Active = false;
            // A cool-down shorter than the effect leaves no wait at all, not even of a frame.
            float rest = skillData.coolTime * pc.CoolTimeCapacity - EffectSeconds;
            if (rest > 0)
                yield return Wait.Seconds(rest);
        }
    }
}
