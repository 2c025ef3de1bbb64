namespace CrystalVigil.Game.Managers;

/// <summary>The registry of a stage's live objects, and the only way in which they are made and removed.</summary>
public sealed partial class ObjectManager
{
    public PlayerController? Player { get; private set; }

    /// <summary>It stays set after the boss has gone.</summary>
    public BossMonsterController? BossMonster { get; private set; }

    /// <summary>The parent of orbs and fields: it keeps to the player without turning with him.</summary>
    public FollowPlayerController? FollowPlayer { get; private set; }

    public HashSet<MonsterController> Monsters { get; } = [];
    public HashSet<ProjectileController> Projectiles { get; } = [];
    public HashSet<ExplosionSkillController> ExplosionProjectiles { get; } = [];
    public HashSet<OrbitProjectileController> OrbitProjectiles { get; } = [];
    public HashSet<CrystalController> Crystals { get; } = [];
    public HashSet<ItemController> Items { get; } = [];
    public HashSet<UI_DamageText> DamageTexts { get; } = [];
    public HashSet<TeleportController> Teleports { get; } = [];

    /// <summary>Raised once a spawned monster stands in the field with its row. Nothing in the game listens.</summary>
    public event Action<MonsterController>? MonsterSpawned;

    /// <summary>
    /// Raised as a monster leaves the field, before its state is reset, so that a slain one still reads as dead.
    /// Nothing in the game listens.
    /// </summary>
    public event Action<MonsterController>? MonsterDespawned;

    /// <summary>Removes every shot in flight and hits every monster but the tutorial's.</summary>
    public void ShockWaveStageExplosion(BaseController attacker, float damage, SkillData skillData)
    {
        MonsterController[] monsters = [.. Monsters];
        foreach (ProjectileController projectile in Projectiles.ToArray())
            Despawn(projectile);

        Projectiles.Clear();

        // A boss that dies of the wave clears the field, so those after it may be gone.
        foreach (MonsterController monster in monsters)
        {
            if (monster.IsValid() && monster is not TutorialMonsterController)
                monster.OnDamaged(attacker, damage, skillData);
        }
    }

    /// <summary>Forgets everything; the objects themselves go with their scene.</summary>
    public void Clear()
    {
        (Player, BossMonster, FollowPlayer) = (null, null, null);
        Monsters.Clear();
        Projectiles.Clear();
        ExplosionProjectiles.Clear();
        OrbitProjectiles.Clear();
        Crystals.Clear();
        Items.Clear();
        DamageTexts.Clear();
        Teleports.Clear();
    }
}
