using CrystalVigil.Engine.Rendering.Particles;

namespace CrystalVigil.Game.Contents;

/// <summary>A slam: a marker appears under the player, and the owner leaps onto it.</summary>
public sealed class Jump : SkillBase, ICollisionListener
{
    private const float MarkerScale = 20;
    private const float BlastScale = 3;
    private const float WarningTime = 1;
    private const float JumpHeight = 10;
    private const float JumpTime = 1.5f;
    private const float TimeToImpact = 1.4f;
    private const float ImpactTime = 0.15f;
    private const float DamageFactor = 2.5f;
    private const float ShakeTime = 2;

    /// <summary>
    /// A shake's first swing for each unit of the table's strength, as a share of the camera's distance from the hero.
    /// The slam's 100 makes 6 %: 0.8 units in landscape and 1.5 in portrait, where the camera stands further back, so
    /// that the hero moves by up to about 3 % of the screen's height either way.
    /// </summary>
    private const float ShakeShare = 0.0006f;

    private static readonly Shake _shake = new(Strength: 100, Vibrato: 10, Randomness: 1);

    public SceneObject target = null!;
    public List<SceneObject> attackEffect = [];

    /// <summary>The pace of the leap, set by the template.</summary>
    public Curve animationCurve = Curve.Linear;
    public BoxCollider boxCollider = null!;
    public Vector3 targetPos;
    public bool attackJumpProcessing;

    private SceneObject Marker => attackEffect[0];
    private SceneObject Blast => attackEffect[1];

    public override bool Init()
    {
        base.Init();
        boxCollider = Object.Require<BoxCollider>();
        attackEffect = HideChildren();
        return true;
    }

    public override void SetSkillData()
    {
        Marker.Find<ParticleEmitter>()!.Object.LocalScale = new Vector3(MarkerScale);
        Blast.LocalScale = new Vector3(BlastScale);
        boxCollider.Enabled = false;
        target = Player.Object;
    }

    public override void DoSkillJob(Action? callback)
    {
        if (attackJumpProcessing)
            return;

        Object.Position = targetPos = target.Position;
        Marker.Active = true;
        RestartRoutine(ref _skillCoroutine, CoAttackDash(callback));
    }

    public override void StopSkill()
    {
        Marker.Active = Blast.Active = false;
        boxCollider.Enabled = false;
        attackJumpProcessing = false;
    }

    public void OnCollisionEntered(Collider other) =>
        other.Object.Get<PlayerController>()?.OnDamaged(owner, owner.attackDamage * DamageFactor);

    private IEnumerator<Wait> CoAttackDash(Action? callback)
    {
        attackJumpProcessing = true;
        yield return Wait.Seconds(WarningTime);

        World.Tweens.Start(owner.Object).JumpTo(targetPos, JumpHeight, JumpTime, animationCurve);
        if (owner.characterData.characterId == BossMonsterController.YetiId)
            owner.animator.Play("Rest");
        yield return Wait.Seconds(TimeToImpact);

        boxCollider.Enabled = true;
        Blast.Active = true;
        float reach = _shake.Strength * ShakeShare * GameManager.InGame.cameraDistance;
        World.Tweens.Start(GameManager.InGame.camera).Shake(_shake with { Strength = reach }, ShakeTime);
        yield return Wait.Seconds(ImpactTime);

        boxCollider.Enabled = false;
        yield return Wait.Seconds(Blast.Find<ParticleEmitter>()!.Duration);

        StopSkill();
        callback?.Invoke();
    }
}
