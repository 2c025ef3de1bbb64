using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Game.Controllers;

/// <summary>What elites and bosses share: a book of attacks, and a death that is played out and is final.</summary>
public abstract class ChampionMonsterController : MonsterController
{
    public SkillBook skillBook = null!;

    /// <summary>An attack is under way, and no other is chosen meanwhile.</summary>
    public bool isLockedTarget;

    /// <summary>True while the attack that was last started has not ended.</summary>
    public bool isSkillProcessing;

    private bool _hasDied;

    public override Vector3 centerPosition => Object.Position + Vectors.Up * TallCenterHeight;

    public override Define.CharacterState CharacterState
    {
        get => base.CharacterState;
        set => base.CharacterState = IsDead ? Define.CharacterState.Dead : value;
    }

    protected bool IsStandingOrAttacking =>
        CharacterState is Define.CharacterState.Idle or Define.CharacterState.Skill;

    protected bool MayAttack => CharacterState == Define.CharacterState.Tracking && !isLockedTarget;

    protected virtual bool KeepsItsGlow => false;

    /// <summary>The materials that glow and dissolve.</summary>
    protected virtual IEnumerable<Material> Materials => Renderers.Select(renderer => renderer.Material);

    public override bool Init()
    {
        base.Init();
        animator = Object.Require<Animator>();
        skillBook = SkillBook.GiveTo(this);
        UpdateAnimClipTimes(animator);
        return true;
    }

    public override void SetCharacter(CharacterData characterData)
    {
        base.SetCharacter(characterData);
        BecomeTarget();
        SetDissolve(0);
        foreach (Material material in KeepsItsGlow ? [] : Materials)
            material.SetColor(Material.EmissionColorName, Rgba.Black);

        foreach (int skillId in characterData.skillIdList)
            skillBook.AddSkill(skillId);
    }

    public sealed override void UpdateController(Define.AttackType attackType)
    {
        if (!IsDead)
        {
            ActOnState(attackType);
        }
        else if (!_hasDied)
        {
            _hasDied = true;
            OnDead();
        }
    }

    /// <summary>It stops being a target or a danger, and counts as a kill.</summary>
    public override void OnDead()
    {
        foreach (SkillBase skill in skillBook.skillList.Values)
            skill.DeactivateSkill();

        World.Tweens.Kill(Object);
        PathFollower.Stopped = true;
        (Object.Tag, Object.Layer) = (SceneObject.NoTag, Layers.DyingLayer);
        moveSpeed = characterData.moveSpeed;
        GameManager.InGame.KillCount++;
    }

    /// <summary>Makes the current state, which is never the dead one, take effect.</summary>
    protected abstract void ActOnState(Define.AttackType attackType);

    /// <summary>Locks on and starts one of the attack routines.</summary>
    protected void Attack(IEnumerator<Wait> attack)
    {
        isLockedTarget = true;
        StartRoutine(attack);
    }

    protected void ReleaseTarget() => isLockedTarget = isSkillProcessing = false;

    /// <summary>Plays the death, dissolves from <paramref name="startValue"/> on, and only then drops.</summary>
    protected virtual IEnumerator<Wait> DeadProcess(float startValue, float duration)
    {
        animator.SetTrigger("Death");
        yield return Wait.Seconds(aniTime["Death"]);
        for (float elapsed = 0; elapsed < duration;)
        {
            elapsed += World.Clock.Delta;
            SetDissolve(MathF.Min(startValue + elapsed / duration, 1));
            yield return Wait.Frame;
        }

        GameManager.Drop.DropItem(characterData, Object.Position, GameManager.InGame.CurrentStageGrade);
        GameManager.Object.Despawn(this);
    }

    private void SetDissolve(float amount)
    {
        foreach (Material material in Materials)
            material.SetNumber(Material.DissolveAmountName, amount);
    }
}
