using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Game;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Piloting;

/// <summary>
/// Shares out the health that the hero loses among the monsters that may have dealt it, frame by frame. A frame's loss
/// goes first to the monster shots that ended by him in that frame, each up to what it deals, and what is left to the
/// monsters that touched him, in proportion to what a touch of each deals. A touch hurts once a second, so one frame's
/// blow is shared among all who press on him; while the same ones press, each is given what it dealt. A monster touched
/// him if its way through the frame passed where he stood at either end of it: a dash carries an elite through him and
/// far past within a frame or two. One that was by him and has since died or gone counts too, as it may have struck before it fell, and a member
/// of a line or a group blows up as it touches him. A loss with no shot or toucher by him (an acid pool, a boss's
/// blast or slam) is unaccounted. It rides on the hero and only looks.
/// </summary>
internal sealed class HarmWatch(Action<MonsterController?, float, bool> harmed) : Component
{
    /// <summary>The hero's collider's radius, and what a monster's reach is taken to be beyond his and its own.</summary>
    private const float HeroRadius = 0.45f;
    private const float Margin = 0.4f;

    /// <summary>How far from him a shot may end and still have hit him: its radius, and a frame of its flight.</summary>
    private const float ShotReach = 1.6f;

    /// <summary>A shot that moved farther than this in a frame has been taken from the pool for a new flight.</summary>
    private const float LongestFlight = 2;

    /// <summary>How much farther one that has gone may have been in the frame before it struck.</summary>
    private const float LastStride = 1;

    /// <summary>Monsters within this are followed from frame to frame; none covers more in two.</summary>
    private const float Nearby = 8;

    private const float LeastDamage = 5;

    private Dictionary<ProjectileController, Flight> _flights = [];
    private Dictionary<MonsterController, Vector3> _nearby = [];
    private Dictionary<MonsterController, Vector3> _nearbyBefore = [];
    private float? _lastHp;
    private Vector3? _lastFeet;

    protected override void OnLateFrame()
    {
        ObjectManager objects = GameManager.Object;
        if (objects.Player is not { } hero)
            return;

        Vector3 feet = Flat(hero.Object.Position);
        List<Flight> ended = [.. _flights
            .Where(entry => !entry.Key.IsActive || entry.Key.owner != entry.Value.Shooter
                || Vector3.Distance(entry.Key.Object.Position, entry.Value.Position) > LongestFlight)
            .Select(entry => entry.Value)
            .Where(flight => Vector3.Distance(Flat(flight.Position), feet) <= ShotReach)];
        _flights = objects.Projectiles
            .Where(shot => shot.IsActive && shot.owner is MonsterController)
            .ToDictionary(shot => shot, shot => new Flight((MonsterController)shot.owner, shot.Object.Position,
                Dealt(shot.skillData.attackDamage, hero)));

        Vector3 lastFeet = _lastFeet ?? feet;
        _lastFeet = feet;
        (Dictionary<MonsterController, Vector3> earlier, Dictionary<MonsterController, Vector3> before) =
            (_nearbyBefore, _nearby);
        _nearbyBefore = _nearby;
        _nearby = objects.Monsters
            .Where(monster => IsStanding(monster) && Vector3.Distance(Flat(monster.Object.Position), feet) <= Nearby)
            .ToDictionary(monster => monster, monster => Flat(monster.Object.Position));

        float lost = (_lastHp ?? hero.currentHp) - hero.currentHp;
        _lastHp = hero.currentHp;

        // The boss's countdown fells the hero without a blow of anyone's.
        if (lost <= 0 || (objects.BossMonster != null && GameManager.InGame.StageBossPlayTime == 0))
            return;

        float shots = ended.Sum(flight => flight.Deals);
        float byShots = Math.Min(lost, shots);
        foreach (Flight flight in ended)
            harmed(flight.Shooter, byShots * flight.Deals / shots, true);

        float left = lost - byShots;
        if (left <= 0)
            return;

        (MonsterController Monster, float Deals)[] touching = [.. earlier.Keys.Union(before.Keys).Union(_nearby.Keys)
            .Where(monster => Touched(Way(monster, earlier, before), monster, feet, lastFeet))
            .Select(monster => (monster, Dealt(monster.attackDamage, hero)))];
        if (touching.Length == 0)
        {
            harmed(null, left, false);
            return;
        }

        float total = touching.Sum(toucher => toucher.Deals);
        foreach ((MonsterController monster, float deals) in touching)
            harmed(monster, left * deals / total, false);
    }

    private static bool IsStanding(MonsterController monster) => monster.IsActive && !monster.IsDead;

    /// <summary>
    /// Where it stood two frames ago, a frame ago and now, as far as it was followed. The blow of a rush that passes
    /// through him may land a frame after it.
    /// </summary>
    private List<Vector3> Way(
        MonsterController monster, Dictionary<MonsterController, Vector3> earlier,
        Dictionary<MonsterController, Vector3> before)
    {
        List<Vector3> way = [];
        foreach (Dictionary<MonsterController, Vector3> frame in new[] { earlier, before, _nearby })
        {
            if (frame.TryGetValue(monster, out Vector3 place))
                way.Add(place);
        }

        return way;
    }

    /// <summary>
    /// Whether its way passed within its reach of where he stood at either end of the frame. One that has gone, or
    /// died, may have been a stride nearer when it struck.
    /// </summary>
    private bool Touched(List<Vector3> way, MonsterController monster, Vector3 feet, Vector3 lastFeet)
    {
        SphereCollider? body = monster.Object.Get<SphereCollider>();
        float reach = (body?.Radius ?? 0) + HeroRadius + Margin + (_nearby.ContainsKey(monster) ? 0 : LastStride);
        float nearest = way.Count == 1
            ? Math.Min(Vector3.Distance(way[0], feet), Vector3.Distance(way[0], lastFeet))
            : way.Zip(way.Skip(1), (from, to) =>
                Math.Min(DistanceToWay(feet, from, to), DistanceToWay(lastFeet, from, to))).Min();
        return nearest <= reach;
    }

    private static float DistanceToWay(Vector3 point, Vector3 from, Vector3 to)
    {
        Vector3 way = to - from;
        float along = way.LengthSquared() == 0 ? 0 : Math.Clamp(Vector3.Dot(point - from, way) / way.LengthSquared(), 0, 1);
        return Vector3.Distance(point, from + way * along);
    }

    private static float Dealt(float damage, PlayerController hero) =>
        MathF.Max(damage - hero.DefenseCapacity, LeastDamage);

    private static Vector3 Flat(Vector3 point) => point with { Y = 0 };

    private sealed record Flight(MonsterController Shooter, Vector3 Position, float Deals);
}
