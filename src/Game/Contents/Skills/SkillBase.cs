namespace CrystalVigil.Game.Contents;

/// <summary>One skill of a character. The player's loop on their cool-downs; a monster's act when asked.</summary>
public partial class SkillBase : SkillBaseController
{
    public Define.SkillName skillName;

    /// <summary>The effects that a melee skill shows and hides.</summary>
    public List<SceneObject> attackParticleSystemList = [];

    protected Routine? _skillCoroutine;
    protected Routine? _coRandomExplosionProjectile;
    protected Routine? _coMultiSingleProjectile;

    public CharacterController owner { get; set; } = null!;

    /// <summary>The row of its current level.</summary>
    public SkillData skillData { get; set; } = null!;

    public int currentSkillId => skillData.skillRootId + skillLevel - 1;
    public int skillLevel => skillData.skillLevel;
    public float projectSpeed => skillData.projectSpeed;
    public bool IsLearnedSkill => skillLevel > 0;

    protected static PlayerController Player => GameManager.Object.Player!;

    /// <summary>Runs once, when the skill book has given the skill its owner and row.</summary>
    public virtual void SetSkillData() { }

    /// <summary>Runs when a level-up has replaced the row.</summary>
    public virtual void UpdateSkill() { }

    /// <summary>One use of the skill; <paramref name="callback"/> is called when it is over.</summary>
    public virtual void DoSkillJob(Action? callback) { }

    /// <summary>Undoes whatever a use that is cut short leaves behind.</summary>
    public virtual void StopSkill() { }

    /// <summary>Uses the skill at once, and for the player again after every cool-down.</summary>
    public void ActivateSkill(Action? callback = null)
    {
        if (owner is not PlayerController player)
            DoSkillJob(callback);
        else if (!player.IsDown)
            RestartRoutine(ref _skillCoroutine, CoSkill(callback));
    }

    public void DeactivateSkill()
    {
        if (!IsAlive)
            return;

        StopSkill();
        StopRoutine(ref _skillCoroutine);
        StopRoutine(ref _coMultiSingleProjectile);
        StopRoutine(ref _coRandomExplosionProjectile);
    }

    /// <summary>Gives back the object that the skill sits on.</summary>
    public void OnDespawn() => GameManager.Object.Despawn(this);

    /// <summary>The cool-down is read once, so a change takes effect when the skill is next activated.</summary>
    protected virtual IEnumerator<Wait> CoSkill(Action? callback)
    {
        float coolTime = skillData.coolTime * (owner.IsPlayer ? Player.CoolTimeCapacity : 1);
        while (true)
        {
            DoSkillJob(callback);
            yield return Wait.Seconds(coolTime);
        }
    }
}
