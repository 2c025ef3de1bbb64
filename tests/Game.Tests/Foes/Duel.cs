using CrystalVigil.Engine.Physics;
using CrystalVigil.Game.Contents;
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Foes;

/// <summary>A foe on its own stage against a hero who does not fight back and outlasts anything.</summary>
internal sealed class Duel : IDisposable
{
    public const int Boar = 200201;
    public const int Shroom = 200202;
    public const int Slime = 200301;
    public const int Kirin = 201301;
    public const int Lion = 202301;
    public const int Yeti = BossMonsterController.YetiId;
    public const int Spider = BossMonsterController.SpiderTankId;

    private const float HeroHp = 10_000;
    private const int FoundryCast = 211;
    private const int MeadowCast = 200;

    private readonly int _foeId;

    /// <param name="foeId">Its row, whose leading digits tell its stage.</param>
    /// <param name="keepWalls">By default the field is bare.</param>
    public Duel(int foeId, bool keepWalls = false)
    {
        _foeId = foeId;
        int cast = foeId / 1000;
        try
        {
            Game.StartStage(cast == FoundryCast ? HERO_STAGE_ID : cast - MeadowCast).Host.Step();
        }
        catch
        {
            // A world left running would fail every later test as well.
            Game.Dispose();
            throw;
        }

        Game.Quiet();
        Hero.currentHp = HeroHp;
        if (keepWalls)
            return;

        foreach (Collider collider in Game.World.Scene.TopObjects.SelectMany(top => top.FindAll<Collider>()))
            collider.Enabled &= collider.Object.Layer != WallLayer;
    }

    public TestGame Game { get; } = new();
    public HeadlessHost Host => Game.Host;
    public PlayerController Hero => Game.Player;
    public MonsterController Foe { get; private set; } = null!;
    public float HarmTaken => HeroHp - Hero.currentHp;
    public Vector3 FoeToHero => (Hero.Object.Position - Foe.Object.Position).WithY(0);

    private int WallLayer => Game.World.Physics.Layer("Obstacle");

    public void Dispose() => Game.Dispose();

    /// <summary>Brings the foe on, that far from the hero along x and facing him as it does in a chase.</summary>
    public MonsterController Spawn(float distance)
    {
        Foe = GameManager.Data.CharacterDict[_foeId].Kind switch
        {
            ObjectType.BossMonster => Game.Spawn<BossMonsterController>(_foeId, distance, 0),
            ObjectType.EliteMonster => Game.Spawn<EliteMonsterController>(_foeId, distance, 0),
            ObjectType.SkillMonster => Game.Spawn<SkillMonsterController>(_foeId, distance, 0),
            _ => Game.Spawn<EventMonsterController>(_foeId, distance, 0),
        };
        Foe.Object.LookAt(Hero.Object.Position);
        return Foe;
    }

    public T Spawn<T>(float distance) where T : MonsterController => (T)Spawn(distance);

    public T Skill<T>() where T : SkillBase =>
        ((ChampionMonsterController)Foe).skillBook.skillList.Values.OfType<T>().Single();

    /// <summary>Puts on cool-down whatever the foe would choose before that skill.</summary>
    public void Favour(int skillId)
    {
        if (Foe is not BrawlerBossMonsterController boss)
            return;

        boss.dashCoolTime = skillId != MonsterSkillIds.Dash;
        boss.projectileCoolTime = skillId == MonsterSkillIds.Tomahawk;
    }

    public void BuildWall(float x, Vector3 size)
    {
        var wall = new SceneObject("Wall") { Layer = WallLayer, Position = new Vector3(x, size.Y / 2, 0) };
        wall.Add(new BoxCollider { Size = size });
    }

    public void Strike(float damage) =>
        Foe.OnDamaged(Hero, damage / Hero.AttackCapacity, GameManager.Data.SkillDict[(int)SkillRoot.StarDust]);

    public void Kill() => Strike(Foe.baseHp * 2);

    /// <summary>What the hero loses to a blow of that strength.</summary>
    public float Harm(float damage) => MathF.Max(damage - Hero.DefenseCapacity, 5);

    public void RunUntilState(CharacterState state, double maxSeconds = 10) =>
        Host.RunUntil(() => Foe.CharacterState == state, maxSeconds);

    /// <summary>The seconds until the condition holds.</summary>
    public double Time(Func<bool> condition, double maxSeconds = 20)
    {
        double start = Game.World.Clock.RealNow;
        Host.RunUntil(condition, maxSeconds);
        return Game.World.Clock.RealNow - start;
    }

    public double TimeUntil(CharacterState state) => Time(() => Foe.CharacterState == state);
}
