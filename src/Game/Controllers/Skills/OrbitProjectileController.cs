namespace CrystalVigil.Game.Controllers;

/// <summary>An orb that circles the player for the whole run, hurting monsters and stopping their shots.</summary>
public sealed class OrbitProjectileController : SkillBaseController
{
    private const float SlowSeconds = 0.5f;

    // Whatever is below these shares of its table speed has been slowed already.
    private const float UnslowedMonsterShare = 0.9f;
    private const float UnslowedShotShare = 0.85f;
    private const float SlowedShotShare = 0.7f;

    private static readonly Vector3 _firstPlace = new(5, 1, 0);

    private CharacterController _owner = null!;
    private SkillBase _skillBase = null!;
    private Routine? _coStartDamageEffect;

    /// <summary>In degrees per second. Like the damage, it follows the skill's level.</summary>
    public float rotateSpeed => _skillBase.skillData.rotateSpeed;

    public float attackDamage => _skillBase.skillData.attackDamage;

    public override bool Init()
    {
        base.Init();
        Object.SetParent(GameManager.Object.FollowPlayer!.Object);
        Object.LocalPosition = _firstPlace;
        return true;
    }

    public void SetInfo(SkillBase skillBase) => (_skillBase, _owner) = (skillBase, skillBase.owner);

    public override void OnTriggerEntered(Collider other)
    {
        // Acid pools and the hit boxes of slams, punches and flames share the shots' layer; only a shot is struck.
        bool onShotLayer = other.Object.Layer == Layers.MonsterShotLayer;
        if (onShotLayer && other.Object.Get<ProjectileController>() is { IsActive: true } shot)
            Block(shot);
        else if (!onShotLayer && other.Object.Get<MonsterController>() is { IsActive: true } monster)
            monster.OnDamaged(_owner, attackDamage, _skillBase.skillData, this);
    }

    public override void DamageEffect(CharacterController cc)
    {
        var monster = (MonsterController)cc;
        bool slows = monster.PathFollower.MaxSpeed > UnslowedMonsterShare * monster.characterData.moveSpeed;
        PlayHitSound();
        RestartRoutine(ref _coStartDamageEffect, CoSlow(monster, slows, SlowSeconds));
    }

    protected override void OnPhysicsStep() => Object.TurnAbout(Object.Parent!.Position, rotateSpeed * GameClock.Step);

    /// <summary>A boss's shot is only slowed; any other is stopped.</summary>
    private void Block(ProjectileController shot)
    {
        PlayHitSound();
        if (!shot.owner.IsBoss)
        {
            shot.CreateHitEffect();
            GameManager.Object.Despawn(shot);
        }
        else if (shot.rigid.Velocity.Length() > UnslowedShotShare * shot.skillData.projectSpeed)
        {
            shot.rigid.Velocity *= SlowedShotShare;
        }
    }

    private void PlayHitSound() => GameManager.Sound.ProjectilesHit(_skillBase.skillData.iconLabel);
}
