using CrystalVigil.Engine.Rendering.Particles;

namespace CrystalVigil.Game.Contents;

/// <summary>A charge: the owner stalks the player, fixes its aim, and rushes through and far past him.</summary>
public sealed class Dash : SkillBase
{
    private const float TrackingTime = 3;
    private const float TrackingSpeedShare = 0.8f;
    private const float AimTime = 0.5f;
    private const float RushTime = 2;
    private const float RushDamageFactor = 1.75f;

    /// <summary>The skill ends this much sooner after the rush begins than its effects last in all.</summary>
    private const float EffectLead = 2.5f;
    private const float EdgeMargin = 0.5f;
    private const float SurfacingHeight = 0.1f;

    public SceneObject target = null!;
    public List<SceneObject> attackEffect = [];
    public float scale;
    public bool startTracking;
    public bool attackDashProcessing;

    private float _effectTime;

    /// <summary>Where the rush ends.</summary>
    private Vector3 _moveDir;
    private float _originalAttackDamage;

    private MonsterController Monster => (MonsterController)owner;
    private Vector3 ToTarget => (target.Position - owner.Object.Position).Unit();

    public override void SetSkillData()
    {
        skillName = Define.SkillName.Dash;
        scale = owner.IsBoss ? 3 : 2;
        attackEffect = HideChildren();
        foreach (ParticleEmitter emitter in attackEffect.SelectMany(effect => effect.FindAll<ParticleEmitter>()))
        {
            emitter.Object.LocalScale = new Vector3(scale);
            _effectTime += emitter.Duration;
        }

        _originalAttackDamage = owner.attackDamage;
        target = Player.Object;
    }

    public override void DoSkillJob(Action? callback)
    {
        if (attackDashProcessing)
            return;

        // The spider is turning into a roller just now.
        if (owner.characterData.characterId != BossMonsterController.SpiderTankId)
            owner.animator.Play("Run");

        startTracking = attackDashProcessing = true;
        Object.Position = owner.Object.Position;
        attackEffect[0].Active = true;
        RestartRoutine(ref _skillCoroutine, CoAttackDash(callback));
    }

    public override void StopSkill()
    {
        attackEffect[0].Active = false;
        startTracking = attackDashProcessing = owner.rigid!.IsRushing = false;
        owner.attackDamage = _originalAttackDamage;
    }

    protected override void OnPhysicsStep()
    {
        if (!startTracking)
            return;

        Monster.PathFollower.Stopped = true;
        Object.Position = owner.Object.Position;
        Object.LookAt(target.Position);
        float stride = owner.characterData.moveSpeed * TrackingSpeedShare * GameClock.Step;
        owner.rigid!.MoveTo(Object.Position + ToTarget * stride);
    }

    /// <summary>In the late frame, so that it sees where the rush has just carried the owner.</summary>
    protected override void OnLateFrame()
    {
        if (attackDashProcessing && PutOwnerBackOnField(deepest: -0.01f))
            StopDashProcessing();
    }

    private IEnumerator<Wait> CoAttackDash(Action? callback)
    {
        yield return Wait.Seconds(TrackingTime);

        // The aim is fixed early so that a sidestep can dodge the charge.
        startTracking = false;
        _moveDir = target.Position + ToTarget * (owner.IsBoss ? 30 : 25);
        yield return Wait.Seconds(AimTime);

        Rush();
        yield return Wait.Seconds(_effectTime - EffectLead);

        StopSkill();
        PutOwnerBackOnField(deepest: -0.25f);
        Monster.PathFollower.Stopped = false;
        callback?.Invoke();
    }

    private void Rush()
    {
        owner.attackDamage = _originalAttackDamage * RushDamageFactor;
        if (owner.characterData.characterId == BossMonsterController.YetiId)
            GameManager.Sound.YetiDash();

        GameManager.Sound.Melee("Dash");
        owner.animator.Play("Dash");

        // The edge is watched again, even if the owner touched it while stalking.
        attackDashProcessing = true;

        // Its first frame alone would carry the owner clean over a player who is close.
        owner.rigid!.IsRushing = true;
        World.Tweens.Start(owner.Object).MoveTo(_moveDir, RushTime, Ease.OutCircular);
    }

    private void StopDashProcessing()
    {
        World.Tweens.Kill(owner.Object);
        owner.rigid!.Velocity = owner.rigid.AngularVelocity = Vector3.Zero;
        attackDashProcessing = false;
        owner.attackDamage = _originalAttackDamage;
    }

    /// <returns>Whether the owner was beyond the map's edge.</returns>
    private bool PutOwnerBackOnField(float deepest)
    {
        float bound = GameManager.InGame.CurrentStage.mapSize / 2 - EdgeMargin;
        Vector3 place = owner.Object.Position;
        var inside = new Vector3(
            Math.Clamp(place.X, -bound, bound),
            place.Y < deepest ? SurfacingHeight : place.Y,
            Math.Clamp(place.Z, -bound, bound));
        owner.Object.Position = inside;
        return inside.WithY(0) != place.WithY(0);
    }
}
