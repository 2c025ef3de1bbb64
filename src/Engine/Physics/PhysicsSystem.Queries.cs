namespace CrystalVigil.Engine.Physics;

/// <summary>Questions about the world as it stands now, even between steps.</summary>
public sealed partial class PhysicsSystem
{
    private readonly List<Collider> _candidates = [];
    private readonly List<RayHit> _hits = [];
    private bool _hasMovingWalls;

    /// <summary>Whether a ray meets a collider of the mask's layers. The direction may have any length.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float length, int mask) =>
        Raycast(origin, direction, length, mask, out _);

    /// <summary>Finds the nearest collider of the mask's layers on a ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float length, int mask, out RayHit hit)
    {
        RaycastAll(origin, direction, length, mask, _hits);
        hit = _hits.Count > 0 ? _hits[0] : default;
        return _hits.Count > 0;
    }

    /// <summary>
    /// Fills <paramref name="hits"/> with every collider of the mask's layers on a ray, nearest first.
    /// </summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float length, int mask, List<RayHit> hits)
    {
        hits.Clear();
        if (direction.LengthSquared() == 0)
            return;

        direction = Vector3.Normalize(direction);
        foreach (var collider in Candidates(origin, origin + direction * length, 0, mask))
        {
            if (!collider.Shape.Raycast(origin, direction, length, out float distance))
                continue;

            int place = hits.Count;
            while (place > 0 && hits[place - 1].Distance > distance)
                place--;
            hits.Insert(place, new RayHit(collider, origin + direction * distance, distance));
        }
    }

    /// <summary>
    /// Fills <paramref name="found"/> with the solid colliders of the mask's layers that touch a sphere.
    /// </summary>
    public void OverlapSphere(Vector3 center, float radius, int mask, List<Collider> found)
    {
        found.Clear();
        var sphere = Shape.Sphere(center, radius);
        foreach (var collider in Candidates(center, center, radius, mask))
        {
            float gap = collider is GroundCollider
                ? sphere.Bottom - collider.Shape.Center.Y
                : Shape.Gap(collider.Shape, sphere, out _);
            if (gap <= 0 && !collider.IsTrigger)
                found.Add(collider);
        }
    }

    private List<Collider> Candidates(Vector3 from, Vector3 to, float margin, int mask)
    {
        int wallMask = 1 << Layers.Wall;
        _candidates.Clear();
        if ((mask & wallMask) != 0)
            _candidates.AddRange(Walls.Near(from.Plan(), to.Plan(), margin));

        // Most rays look for walls alone, and need not go through the crowd.
        if (mask != wallMask || _hasMovingWalls)
            AddCandidates(_movers, mask);
        AddCandidates(_newcomers, mask);
        AddCandidates(_grounds, mask);
        return _candidates;
    }

    private void AddCandidates(List<Collider> colliders, int mask)
    {
        foreach (var collider in colliders)
        {
            if ((mask & (1 << collider.Object.Layer)) == 0)
                continue;

            collider.Measure();
            _candidates.Add(collider);
        }
    }
}
