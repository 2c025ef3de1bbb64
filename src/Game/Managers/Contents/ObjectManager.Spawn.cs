/*
 * Makes the stage's objects and enters them in the registry. Spawn passes the name of the
 * requested class to Make, which chooses the prefab, the data table and the set-up for that class.
 * Place puts the instance into the scene, and Register or one of the SpawnX methods adds the
 * controller and sets it up. TutorialSpawn goes round Make, so that the tutorial can choose a
 * crystal's kind. Despawn undoes the registration later.
 */
namespace CrystalVigil.Game.Managers;

public sealed partial class ObjectManager
{
    /// <summary>
    /// Added to the drop's own height: a pickup dropped at 0.5 hangs at 2, and equipment dropped
    /// there at 3.5.
    /// </summary>
    private const float PickupHeight = 1.5f;
    private const float EquipmentHeight = 3;
    private const float DamageTextRise = 2;
    private const float DamageTextFadeSeconds = 1.5f;

    /// <summary>Makes an object of the class <typeparamref name="T"/>. A failure is logged and gives null.</summary>
    /// <param name="id">Its character, skill or equipment row; for a damage number, the amount.</param>
    /// <param name="position">Where it appears.</param>
    /// <param name="characterController">The owner of a skill object.</param>
    public T? Spawn<T>(int id, Vector3 position, CharacterController? characterController = null)
        where T : BaseController
    {
        try
        {
            // The exact class name counts, so a subclass without an arm of its own in Make gives
            // null. The cast holds because each arm returns the class it is named after, or a
            // class derived from it.
            return (T?)Make(typeof(T).Name, id, position, characterController);
        }
        catch (Exception exception)
        {
            World.Current.Log.Failure(exception);
            return null;
        }
    }

    /// <summary>Makes a tutorial monster, or a crystal of the kind <paramref name="crystalColor"/>.</summary>
    public T? TutorialSpawn<T>(int id, Vector3 position, int crystalColor) where T : BaseController
    {
        // Assigned inside the lambda, so it is still null if making the object throws.
        BaseController? spawned = null;
        World.Current.Log.Guard(() => spawned = typeof(T).Name switch
        {
            nameof(TutorialMonsterController) => SpawnMonster<TutorialMonsterController>(id, position),
            nameof(CrystalController) => SpawnCrystal(position, TutorialCrystalKind(crystalColor)),
            _ => null,
        });
        return (T?)spawned;
    }

    private static SceneObject Place(string key, Vector3 position, bool pooling)
    {
        // Throwing here gives the log the key that failed and spares the callers a null check.
        SceneObject placed = GameManager.Resource.Instantiate(key, null, pooling)
            ?? throw new InvalidOperationException($"Nothing could be made from \"{key}\".");
        // Set before the callers fetch the controller, so its set-up already finds the object in
        // its place.
        placed.Position = position;
        return placed;
    }

    /// <summary>Places an instance, registers its controller and runs that one's set-up afresh.</summary>
    private static T Register<T>(HashSet<T> registry, string key, Vector3 position, bool pooling = true)
        where T : BaseController, new()
    {
        // A reused instance may bring its controller along, so one is added just when it is
        // missing.
        T controller = Place(key, position, pooling).GetOrAddComponent<T>();
        registry.Add(controller);
        controller.Init();
        return controller;
    }

    /// <summary>
    /// Player and monster skills have separate tables, so the same id can mean two different
    /// skills. Without an owner the monsters' table is used.
    /// </summary>
    private static SkillData SkillOf(int id, CharacterController? owner) =>
        (owner is { IsPlayer: true } ? GameManager.Data.SkillDict : GameManager.Data.MonsterSkillDict)[id];

    /// <summary>
    /// Only the matching arm runs. A kind that isn't listed gives null without a log entry, unlike
    /// a missing row, whose exception Spawn logs. Teleports, crystals and pickups ignore the id.
    /// Orbs read the player's skill table whoever the owner is.
    /// </summary>
    private BaseController? Make(string kind, int id, Vector3 position, CharacterController? owner) => kind switch
    {
        nameof(UI_DamageText) => SpawnDamageText(id, position),
        nameof(TeleportController) => SpawnTeleport(position),
        nameof(CrystalController) => SpawnCrystal(position, RollCrystalKindByLevel()),
        nameof(NormalMonsterController) => SpawnMonster<NormalMonsterController>(id, position),
        nameof(SkillMonsterController) => SpawnMonster<SkillMonsterController>(id, position),
        nameof(EventMonsterController) => SpawnMonster<EventMonsterController>(id, position),
        nameof(EliteMonsterController) => SpawnMonster<EliteMonsterController>(id, position, pooling: false),
        nameof(BossMonsterController) => SpawnBoss(id, position),
        nameof(PlayerController) => SpawnPlayer(id, position),
        nameof(ProjectileController) => Register(
            Projectiles, SkillOf(id, owner).prefab, position, pooling: id != MonsterSkillIds.Tomahawk),
        nameof(ExplosionSkillController) => Register(ExplosionProjectiles, SkillOf(id, owner).prefab, position),
        nameof(OrbitProjectileController) =>
            Register(OrbitProjectiles, GameManager.Data.SkillDict[id].prefab, position),
        nameof(HealItemController) => SpawnPickup<HealItemController>(Define.HEALITEM_PREFAB, position),
        nameof(RobotCleanerItemController) =>
            SpawnPickup<RobotCleanerItemController>(Define.ROBOTCLEANERITEM_PREFAB, position),
        nameof(RandomSkillItemController) =>
            SpawnPickup<RandomSkillItemController>(Define.RANDOMSKILLITEM_PREFAB, position),
        nameof(HeroAuraItemController) => SpawnPickup<HeroAuraItemController>(Define.HEROAURAITEM_PREFAB, position),
        nameof(ShockWaveItemController) => SpawnPickup<ShockWaveItemController>(Define.SHOCKWAVEITEM_PREFAB, position),
        nameof(EquipmentController) => SpawnItem<EquipmentController>(
            GameManager.Data.EquipmentDict[id].prefab, position + Vectors.Up * EquipmentHeight, pooling: false),
        _ => null,
    };

    private UI_DamageText SpawnDamageText(int damage, Vector3 position)
    {
        UI_DamageText text = Register(DamageTexts, Define.DAMAGETEXT_PREFAB, position);
        // Follows Init, which Register has already run, so the number starts on a freshly set up
        // text.
        text.StartDamageText(damage, DamageTextRise, DamageTextFadeSeconds);
        return text;
    }

    private TeleportController SpawnTeleport(Vector3 position)
    {
        TeleportController teleport = Register(Teleports, Define.TELEPOR_PREFAB, position);
        teleport.ActivateSkill();
        return teleport;
    }

    private T SpawnMonster<T>(int id, Vector3 position, bool pooling = true) where T : MonsterController, new()
    {
        // Looked up first, so an unknown id fails before anything is placed.
        CharacterData row = GameManager.Data.CharacterDict[id];
        T monster = Place(row.addressableName, position, pooling).GetOrAddComponent<T>();
        Monsters.Add(monster);
        monster.Init();
        // The row is applied after Init and before the event, so listeners see the monster with
        // its own values.
        monster.SetCharacter(row);
        MonsterSpawned?.Invoke(monster);
        return monster;
    }

    private BossMonsterController? SpawnBoss(int id, Vector3 position)
    {
        CharacterData row = GameManager.Data.CharacterDict[id];
        SceneObject placed = Place(row.addressableName, position, pooling: false);
        // The name of the placed object, not the id, decides the class, so a new boss needs an arm
        // here that matches its prefab's name.
        BossMonsterController? boss = placed.Name switch
        {
            "SlimeBoss" => placed.GetOrAddComponent<SlimeBossMonsterController>(),
            "KirinBoss" => placed.GetOrAddComponent<KirinBossMonsterController>(),
            "LionBoss" => placed.GetOrAddComponent<LionBossMonsterController>(),
            "YetiBoss" => placed.GetOrAddComponent<YetiBossMonsterController>(),
            "SpiderTank" => placed.GetOrAddComponent<SpiderBossMonsterController>(),
            _ => null,
        };
        // An unknown name leaves Monsters and BossMonster as they were.
        if (boss == null)
            return null;

        boss.SetCharacter(row);
        Monsters.Add(boss);
        // Set before the event, so that a listener can already find the boss through BossMonster.
        BossMonster = boss;
        MonsterSpawned?.Invoke(boss);
        return boss;
    }

    private PlayerController SpawnPlayer(int id, Vector3 position)
    {
        CharacterData row = GameManager.Data.CharacterDict[id];
        SceneObject placed = Place(row.addressableName, position, pooling: false);
        placed.Name = "Player";
        // Player is set before its character is applied, so code called from there can read it.
        // FollowPlayer comes afterwards and must not be relied on during that set-up.
        Player = placed.GetOrAddComponent<PlayerController>();
        Player.SetPlayerCharacter(row);
        // A separate object follows the player as its target, instead of being his child.
        FollowPlayer = new SceneObject("FollowPlayerObject").Add(new FollowPlayerController { target = placed });
        return Player;
    }

    private T SpawnPickup<T>(string key, Vector3 position) where T : ItemController, new() =>
        SpawnItem<T>(key, position + Vectors.Up * PickupHeight, pooling: true);

    /// <summary>
    /// Pickups and equipment share this path. Unlike Register, it doesn't call Init, so an item's
    /// set-up can't count on that call from here.
    /// </summary>
    private T SpawnItem<T>(string key, Vector3 position, bool pooling) where T : ItemController, new()
    {
        T item = Place(key, position, pooling).GetOrAddComponent<T>();
        Items.Add(item);
        return item;
    }
}
