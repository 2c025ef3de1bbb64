using CrystalVigil.Engine.Rendering.Models;

namespace CrystalVigil.Game.Controllers;

// Harm, healing, death and the revive.
public sealed partial class PlayerController
{
    private const float LeastDamage = 5;
    private const int DeathClipIndex = 1;
    private const int RecoveryClipIndex = 2;
    private const float GameOverDelay = 1;

    /// <summary>
    /// Dead, and not getting up. Crystals in flight can still bring him a level, whose gains wait for the revive.
    /// </summary>
    public bool IsDown => IsDead && currentHp == 0;

    /// <summary>
    /// Raised at each blow with who struck, the health that it took and the skill that dealt it, if any. Nothing in the
    /// game listens.
    /// </summary>
    public event Action<BaseController?, float, SkillBaseController?>? Hurt;

    /// <summary>Harms him only in his normal state, and never once the stage is cleared: a won run stays won.</summary>
    public override void OnDamaged(
        BaseController? attacker, float damage, SkillData? skillData = null, SkillBaseController? skill = null)
    {
        if (CharacterState != Define.CharacterState.Normal || GameManager.InGame.IsCleared)
            return;

        GameManager.Sound.Grunt("GruntMale");
        FlashAll(Body());
        float before = currentHp;
        currentHp = MathF.Max(0, currentHp - MathF.Max(damage - DefenseCapacity, LeastDamage));
        RefreshHpUI();
        Hurt?.Invoke(attacker, before - currentHp, skill);
        if (currentHp > 0)
            return;

        CharacterState = Define.CharacterState.Dead;
        OnDead();
    }

    public override void OnDead()
    {
        GameManager.Sound.GruntMaleDead();
        PlayOnWholeBody("Die_MagicWand");
        PlayerSkillAllStop();
        CallAfter(animator.Clips[DeathClipIndex].Length + GameOverDelay, ShowGameOver);
    }

    public void UpdateController()
    {
        if (IsDead)
            OnDead();
    }

    /// <summary>Restores a share of the maximum, up to it.</summary>
    public void Heal(float share)
    {
        currentHp = MathF.Min(MaxHp, currentHp + MaxHp * share);
        RefreshHpUI();
    }

    public void RefreshHpUI()
    {
        if (_uiCharacterHpController is { } bar)
            (bar.MinimumValue, bar.MaximumValue, bar.Value) = (0, MaxHp, currentHp);
    }

    /// <summary>He stays dead, and so out of harm's way, until he has got up; then hero mode begins.</summary>
    public void RevivePlayer()
    {
        Heal(1);
        GameManager.Sound.Revive();
        PlayerSkillAllStart();
        StopRoutine(ref _coHeroMode);
        PlayOnWholeBody("DieRecover_MagicWand");
        CallAfter(animator.Clips[RecoveryClipIndex].Length, ReviveHeroMode);
    }

    public void PlayerSkillAllStop()
    {
        foreach (SkillBase skill in skillBook.skillList.Values)
            skill.DeactivateSkill();

        dotHeal?.DeactivateSkill();
    }

    public void PlayerSkillAllStart()
    {
        foreach (SkillBase skill in skillBook.skillList.Values)
        {
            skill.Object.Active = true;
            skill.ActivateSkill();
        }

        dotHeal?.ActivateSkill();
    }

    private static void ShowGameOver()
    {
        if (!GameManager.InGame.IsResultOpen)
            GameManager.UI.ShowPopup<UI_GameOver>();
    }

    /// <summary>What a hit whitens: all of him but the ring at his feet, which keeps its gold in a crowd.</summary>
    private List<ModelRenderer> Body()
    {
        List<ModelRenderer> body = Object.FindAll<ModelRenderer>();
        body.RemoveAll(static renderer => renderer.Object.Name == Ring);
        return body;
    }

    private void ReviveHeroMode() => StartHeroMode(HeroModeDuration);

    private void PlayOnWholeBody(string state)
    {
        animator.Play(state);
        if (_nakedBody.Active)
            _nakedBodyAnimator.Play(state);
    }
}
