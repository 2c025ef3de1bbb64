/*
 * Turns the running scene into a Glimpse of hazards, prizes and the boss's place. Look is the way
 * in: it sets the glimpse's Sight from the camera first, because the later steps filter by it
 * through Shows, and then foes, prizes and markers are added in turn. Speeds come from two
 * dictionaries that swap roles at each look, so one instance has to be kept from look to look for
 * hazards to have a velocity.
 */
using CrystalVigil.Engine;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Game.Contents;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Piloting.Seeing;

/// <summary>Notes what is on the screen, and judges motion by where a thing was at the look before.</summary>
internal sealed class Eyes(World world)
{
    private const float ShotRadius = 0.5f;
    private const float DashLength = 30;
    private const float FlameReach = 7;
    private const float MarkerHarm = 5;
    private const float ChampionHarm = 4;
    private const float ShotHarm = 1.5f;
    private const float PickupWorth = 8;
    private const float EquipmentWorth = 1000;

    private Dictionary<SceneObject, (Vector2 Place, int Life)> _seenBefore = [];
    private Dictionary<SceneObject, (Vector2 Place, int Life)> _seenNow = [];
    private Glimpse _glimpse = new();
    private double _lookedAt;
    private float _sinceLastLook;

    /// <summary>
    /// The right sides are read before anything is assigned, so the dictionaries swap and the
    /// elapsed time still uses the old _lookedAt. Without a camera the glimpse stays empty and the
    /// next look follows nothing.
    /// </summary>
    public void Look(Glimpse glimpse)
    {
        (_glimpse, _seenBefore, _seenNow) = (glimpse, _seenNow, _seenBefore);
        (_sinceLastLook, _lookedAt) = ((float)(world.Clock.Now - _lookedAt), world.Clock.Now);
        // After the swap this holds the look before last; entries left in it would later pair an
        // old place with the time of a single look.
        _seenNow.Clear();
        glimpse.Clear();
        if (world.Scenery.Camera is not { } camera)
            return;

        glimpse.Sight = new Sight(camera);
        SeeFoes(GameManager.Object);
        SeePrizes(GameManager.Object);
        foreach (SceneObject thing in world.Scene.TopObjects)
        {
            if (Shows(thing))
                SeeMarker(thing);
        }
    }

    /// <summary>What a thing seems to touch is what it hits, so its collider stands for its look.</summary>
    private static float RadiusOf(SceneObject thing) => thing.Find<Collider>() switch
    {
        SphereCollider sphere => sphere.Radius * sphere.Object.WorldScale.X,
        BoxCollider box => (box.Size * box.Object.WorldScale).Flat().Length() / 2,
        _ => ShotRadius,
    };

    private bool Shows(SceneObject thing) => thing.ActiveInScene && _glimpse.Sight.Shows(thing.Position);

    private void SeeFoes(ObjectManager objects)
    {
        foreach (MonsterController monster in objects.Monsters)
        {
            if (monster.IsDead || !Shows(monster.Object))
                continue;

            SeeMoving(monster.Object, monster is ChampionMonsterController ? ChampionHarm : 1);
            if (monster.IsBoss)
                SeeBoss(monster.Object);
        }

        foreach (ProjectileController shot in objects.Projectiles)
        {
            // A shot whose owner is null fails the pattern too and is left out.
            if (shot.owner is { IsPlayer: false } && Shows(shot.Object))
                SeeMoving(shot.Object, ShotHarm);
        }
    }

    private void SeeBoss(SceneObject boss)
    {
        _glimpse.Boss = boss.Position.Flat();

        // The flame turns with the hero, so stepping aside is no use: all the ground in its reach burns.
        if (boss.Find<FireFrame>()?.Object.Children is [{ Active: true }, ..])
            _glimpse.Hazards.Add(new Hazard(boss.Position.Flat(), FlameReach, MarkerHarm));
    }

    private void SeeMoving(SceneObject thing, float harm)
    {
        Vector2 place = thing.Position.Flat();
        // An object whose Life has changed counts as new, so a jump from its former place is not
        // read as speed. Moving from 2 to 3 in 0.1 s gives 10 a second.
        bool isFollowed = _seenBefore.TryGetValue(thing, out var before) && before.Life == thing.Life;
        _seenNow[thing] = (place, thing.Life);
        _glimpse.Hazards.Add(new Hazard(place, RadiusOf(thing), harm)
        {
            Velocity = isFollowed && _sinceLastLook > 0 ? (place - before.Place) / _sinceLastLook : Vector2.Zero,
        });
    }

    private void SeeMarker(SceneObject thing)
    {
        // A Dash or Jump counts only while the first of its attackEffect is active, a DeathField
        // whenever it shows.
        switch (thing.Get<SkillBase>())
        {
            case Dash { attackEffect: [{ Active: true }, ..] } dash:
                SeeLane(thing, dash.scale / 2);
                break;
            case Jump { attackEffect: [{ Active: true }, ..] } or DeathField:
                _glimpse.Hazards.Add(new Hazard(thing.Position.Flat(), RadiusOf(thing), MarkerHarm));
                break;
        }
    }

    /// <summary>
    /// Flattening comes before Unit, so a tilted Forward still gives a lane 30 long on the ground.
    /// </summary>
    private void SeeLane(SceneObject start, float halfWidth) => _glimpse.Hazards.Add(
        new Hazard(start.Position.Flat(), halfWidth, ShotHarm) { Lane = start.Forward.Flat().Unit() * DashLength });

    private void SeePrizes(ObjectManager objects)
    {
        foreach (CrystalController crystal in objects.Crystals)
        {
            if (!crystal.CheckGetStatus)
                SeePrize(crystal.Object, 1);
        }

        foreach (ItemController item in objects.Items)
            SeePrize(item.Object, item is EquipmentController ? EquipmentWorth : PickupWorth);

        // The drop appears where the boss dissolves, so that is the place to wait.
        if (objects.BossMonster is { IsAlive: true, IsDead: true } fallen)
            SeePrize(fallen.Object, EquipmentWorth);
    }

    private void SeePrize(SceneObject thing, float worth)
    {
        // The height is kept because the planner later tests the same point against a Sight.
        if (Shows(thing))
            _glimpse.Prizes.Add(new Prize(thing.Position, worth));
    }
}
