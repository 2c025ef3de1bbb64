/*
 * Holds what monsters have in common: values scaled at spawn, health, contact damage and the start
 * of attacks. SetCharacter begins a life after Init; from then on CharacterState says what the
 * monster is doing, and Enter changes it and acts on it at once, through the subclass's
 * UpdateController. Two routines run beside that: one hurts the player for as long as contact
 * lasts, the other holds an attack's flag during its cool-down.
 */
using CrystalVigil.Engine.Navigation;
using CrystalVigil.Engine.Rendering.Models;

namespace CrystalVigil.Game.Controllers;

/// <summary>The base of every monster: it chases the player, hurts him by touch and takes his skills' hits.</summary>
public class MonsterController : CharacterController, ICollisionListener
{
    protected const string AttackPositionName = "AttackPosition_1";
    protected const float TallCenterHeight = 2.5f;

    private const float HpFactor = 1.15f;
    private const float SpeedFactor = 1.02f;
    private const float AttackFactor = 1.18f;
    private const float ContactInterval = 1;

    public PlayerController? pc;

    private PathTarget _pathTarget = null!;
    private List<ModelRenderer>? _renderers;
    private Routine? _coDotDamage;
    private Define.CharacterState _characterState;

    public virtual Define.CharacterState CharacterState
    {
        get => _characterState;
        set => _characterState = value;
    }
    public PathFollower PathFollower { get; private set; } = null!;

    public bool IsDead => CharacterState == Define.CharacterState.Dead;

    protected List<ModelRenderer> Renderers => _renderers ??= Object.FindAll<ModelRenderer>();
    protected float DistanceToPlayerCenter => Vector3.Distance(Object.Position, pc!.Center);

    /// <summary>Whether each tick of contact raises its attack, for good, by the row's bonus.</summary>
    protected virtual bool IsEnraged =>
        CharacterState is Define.CharacterState.Dash or Define.CharacterState.Skill;

    public override bool Init()
    {
        base.Init();
        objectType = Define.ObjectType.NormalMonster;
        pc = GameManager.Object.Player;
        Object.GetOrAddComponent<PathSeeker>();
        PathFollower = Object.GetOrAddComponent<PathFollower>();
        _pathTarget = Object.GetOrAddComponent<PathTarget>();
        projectileGenerator = Object.Find("ProjectileGenerator");
        return true;
    }

    /// <summary>Starts the chase, with the row's values weighted by the wave and grade of this moment.</summary>
    public override void SetCharacter(CharacterData characterData)
    {
        InGameManager run = GameManager.InGame;
        this.characterData = characterData;
        // A row with 100 health and a weight of 2 gives 100 * 2 * 1.15 = 230.
        baseHp = currentHp = characterData.maxHp * run.WeightedHp * HpFactor;
        moveSpeed = characterData.moveSpeed * run.WeightedSpeed * SpeedFactor;
        attackDamage = characterData.attackDamage * run.WeightedAttack * AttackFactor;
        PathFollower.MaxSpeed = moveSpeed;
        PathFollower.Stopped = false;
        _pathTarget.Target = pc?.Object;
        // Assigned rather than entered, so UpdateController is not called yet.
        CharacterState = Define.CharacterState.Tracking;
    }

    public override void OnDamaged(
        BaseController? attacker, float damage, SkillData? skillData = null, SkillBaseController? skill = null)
    {
        // Several hits may land together; after the fatal one the rest are ignored, so the death
        // is handled once.
        if (currentHp <= 0 || IsDead)
            return;

        float dealt = damage * GameManager.Object.Player!.AttackCapacity;
        // Books the full hit under the skill's root, even past the remaining health: 50 dealt to a
        // monster with 20 left counts as 50. A living monster needs skillData here, though the
        // parameter is optional.
        GameManager.InGame.skillStatistics[skillData!.skillRootId].damage += dealt;
        currentHp = MathF.Max(0, currentHp - dealt);
        GameManager.Object.Spawn<UI_DamageText>((int)dealt, Object.Position);
        OnHpChanged();
        if (currentHp > 0)
        {
            FlashAll(Renderers);
            skill?.DamageEffect(this);
        }
        else
        {
            Enter(Define.CharacterState.Dead);
        }
    }

    /// <summary>Acts on the current state; the attack type matters only when that is the skill state.</summary>
    public virtual void UpdateController(Define.AttackType attackType) { }

    public void OnCollisionEntered(Collider other)
    {
        if (IsActive && other.Object.Get<PlayerController>() is { IsActive: true } player)
            OnTouchedPlayer(player);
    }

    public void OnCollisionExited(Collider other)
    {
        if (other.Object.Get<PlayerController>() != null)
            StopRoutine(ref _coDotDamage);
    }

    /// <summary>
    /// Restarting keeps a single damage routine per monster when contact is reported again.
    /// </summary>
    protected virtual void OnTouchedPlayer(PlayerController player) =>
        RestartRoutine(ref _coDotDamage, CoStartDotDamage(player));

    protected virtual void OnHpChanged() { }

    protected void Enter(Define.CharacterState state, Define.AttackType attackType = Define.AttackType.None)
    {
        CharacterState = state;
        UpdateController(attackType);
    }

    /// <summary>Turns to the player, staying upright however close he is.</summary>
    protected void FacePlayer() => Object.LookAt(pc!.Center.WithY(Object.Position.Y));

    protected void BecomeTarget() => (Object.Tag, Object.Layer) = (Layers.MonsterTag, Layers.MonsterLayer);

    /// <summary>Starts an attack, and holds its flag for the cool-down rounded up to whole seconds.</summary>
    protected IEnumerator<Wait> CoAttackAndCoolDown(
        Define.AttackType attackType, float coolTime, Action<bool> setCoolingDown)
    {
        // Raised before the attack starts, so that no choice made on the way can pick this one
        // again.
        setCoolingDown(true);
        Enter(Define.CharacterState.Skill, attackType);
        // Time counts from the start of the attack, not its end. A cool-down of 2.5 waits 3
        // seconds; one of 0 skips the wait and clears the flag at once.
        for (int seconds = 0; seconds < coolTime; seconds++)
            yield return Wait.Seconds(1);

        setCoolingDown(false);
    }

    private IEnumerator<Wait> CoStartDotDamage(PlayerController target)
    {
        // Runs until OnCollisionExited stops it; the first hit lands at once, the next a second
        // later.
        while (true)
        {
            // Raised before the hit and kept: with a bonus of 1.1, an attack of 10 does 11, then
            // 12.1. SetCharacter starts it afresh.
            if (IsEnraged)
                attackDamage *= characterData.attackDamageBonus;

            target.OnDamaged(this, attackDamage);
            yield return Wait.Seconds(ContactInterval);
        }
    }
}
