using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Physics;
using CrystalVigil.Game;
using CrystalVigil.Piloting.Seeing;

namespace CrystalVigil.Piloting.Steering;

/// <summary>Imagines the next second along each heading, and takes the best trade of harm for the wish.</summary>
internal sealed class Dodger(PhysicsSystem physics)
{
    private const int HeadingCount = 16;
    private const float HeroRadius = 0.5f;
    private const float Wariness = 1.6f;
    private const float HarmCost = 3;
    private const float WallCost = 2.5f;
    private const float Steadiness = 0.3f;
    private const float DoubtPerSecond = 0.8f;
    private const float KneeHeight = 0.2f;

    /// <summary>Walls this near the hero are always on the screen.</summary>
    private const float WallSight = 5;

    /// <summary>The hero stops this far before a wall.</summary>
    private const float WallStop = 1;

    private static readonly float[] Moments = [0.15f, 0.35f, 0.6f, 0.9f];

    private static readonly Vector2[] Headings =
    [
        Vector2.Zero,
        .. Enumerable.Range(0, HeadingCount).Select(i => Vectors.Forward.Turned(i * 360f / HeadingCount).Flat()),
    ];

    private readonly int _walls = physics.Mask(Layers.Obstacle);
    private readonly List<Hazard> _near = [];
    private Vector2 _heading;

    /// <summary>A unit heading, or zero to stand, given hazards seen <paramref name="age"/> seconds ago.</summary>
    public Vector2 Choose(Vector2 hero, float speed, Vector2 wish, List<Hazard> hazards, float age)
    {
        _near.Clear();
        foreach (Hazard hazard in hazards)
        {
            float reach = (speed + hazard.Velocity.Length()) * Moments[^1] + HeroRadius + Wariness;
            if (hazard.GapTo(hero, age) < reach)
                _near.Add(hazard);
        }

        (Vector2 Heading, float Cost) best = (Vector2.Zero, float.MaxValue);
        foreach (Vector2 heading in Headings)
        {
            float room = RoomAlong(hero, heading);
            float cramp = 1 - room / (WallSight - WallStop);
            float gain = room > 0 ? Vector2.Dot(heading, wish + _heading * Steadiness) : -WallCost;
            float cost = HarmCost * HarmAlong(hero, heading, speed, room, age) + WallCost * cramp * cramp / 2 - gain;
            if (cost < best.Cost)
                best = (heading, cost);
        }

        return _heading = best.Heading;
    }

    private float RoomAlong(Vector2 hero, Vector2 heading)
    {
        float distance = heading != Vector2.Zero
            && physics.Raycast(hero.AtHeight(KneeHeight), heading.AtHeight(0), WallSight, _walls, out RayHit hit)
                ? hit.Distance
                : WallSight;
        return MathF.Max(0, distance - WallStop);
    }

    private float HarmAlong(Vector2 hero, Vector2 heading, float speed, float room, float age)
    {
        float harm = 0;
        foreach (float moment in Moments)
        {
            Vector2 place = hero + heading * MathF.Min(speed * moment, room);
            foreach (Hazard hazard in _near)
            {
                // It keeps growing inside a hazard, so that the shortest way out is the best.
                float closeness = 1 - (hazard.GapTo(place, age + moment) - HeroRadius) / Wariness;
                if (closeness > 0)
                    harm += hazard.Harm * closeness * closeness * (1 - moment * DoubtPerSecond);
            }
        }

        return harm;
    }
}
