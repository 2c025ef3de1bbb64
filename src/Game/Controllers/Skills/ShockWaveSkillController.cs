/*
 * Deals the shock wave's damage through one call on the first frame, while a sphere collider grows
 * separately. Init gathers the owner, collider and skill row that OnFirstFrame relies on, and
 * records the use. No trigger method is overridden here, so the growing sphere itself hurts
 * nothing through this class.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>The wave of the shock-wave pickup, which hits every monster on the map at once.</summary>
public sealed class ShockWaveSkillController : SkillBaseController
{
    private const float FinalRadius = 35;
    private const float GrowthSeconds = 5;
    /// <summary>
    /// Outlasts the growth by 0.02 seconds, so that the sphere can reach its full radius before the
    /// object is destroyed.
    /// </summary>
    private const float Lifetime = 5.02f;

    public SkillData skillData = null!;

    private SphereCollider _sphereCollider = null!;
    private PlayerController _owner = null!;

    public override bool Init()
    {
        base.Init();
        World.Tweens.SetCapacity(1500, 600);
        _owner = GameManager.Object.Player!;
        _sphereCollider = Object.Require<SphereCollider>();
        skillData = GameManager.Data.SkillDict[(int)Define.SkillRoot.ShockWave];
        // Statistics are kept per root id: a row is added only if none exists yet, and later waves
        // just raise its count.
        if (GameManager.InGame.skillStatistics.TryGetValue(skillData.skillRootId, out SkillStatistics? row))
            row.useCount++;
        else
            GameManager.InGame.AddSkillStatistics(skillData);

        return true;
    }

    protected override void OnFirstFrame()
    {
        GameManager.Sound.ShockWave1();
        GameManager.Sound.ShockWave2();
        GameManager.Object.ShockWaveStageExplosion(_owner, skillData.attackDamage, skillData);
        World.Tweens.Start(Object).Number(
            _sphereCollider.Radius, FinalRadius, GrowthSeconds, radius => _sphereCollider.Radius = radius,
            Ease.OutCircular);
        CallAfter(Lifetime, Object.Destroy);
    }
}
