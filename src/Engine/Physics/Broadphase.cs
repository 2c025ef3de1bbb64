namespace CrystalVigil.Engine.Physics;

/// <summary>
/// Finds the colliders whose bounds overlap by sweeping along x. The order is kept from step to step, so
/// sorting is nearly free, and a trigger as wide as the screen costs no more than its overlaps.
/// </summary>
internal sealed class Broadphase(LayerTable layers)
{
    /// <summary>Room for a packed crowd, so that a busy step has nothing to allocate.</summary>
    private const int PairsPerCollider = 8;

    private readonly List<(Collider A, Collider B)> _pairs = [];
    private Entry[] _entries = [];

    /// <summary>Sorts <paramref name="colliders"/> and pairs them. The result lasts until the next call.</summary>
    public List<(Collider A, Collider B)> FindPairs(List<Collider> colliders)
    {
        if (_entries.Length < colliders.Count)
        {
            _entries = new Entry[colliders.Capacity];
            _pairs.EnsureCapacity(colliders.Capacity * PairsPerCollider);
        }

        var entries = _entries.AsSpan(0, colliders.Count);
        for (int i = 0; i < entries.Length; i++)
        {
            var collider = colliders[i];
            var entry = Describe(collider);
            int place = i;
            for (; place > 0 && entries[place - 1].Min.X > entry.Min.X; place--)
            {
                entries[place] = entries[place - 1];
                colliders[place] = colliders[place - 1];
            }

            entries[place] = entry;
            colliders[place] = collider;
        }

        _pairs.Clear();
        for (int i = 0; i < entries.Length; i++)
        {
            var a = entries[i];
            for (int j = i + 1; j < entries.Length && entries[j].Min.X <= a.Max.X; j++)
            {
                ref var b = ref entries[j];

                // One branch in place of three that cannot be predicted.
                if (b.Min.Y <= a.Max.Y & a.Min.Y <= b.Max.Y & (a.Meets & b.LayerBit) != 0)
                    _pairs.Add((colliders[i], colliders[j]));
            }
        }

        return _pairs;
    }

    private Entry Describe(Collider collider)
    {
        var center = collider.Shape.Center.Plan();
        var before = center - collider.Travel.Plan();
        var reach = collider.Shape.Extent.Plan() + new Vector2(ContactBook.Slack / 2);
        return new Entry(
            Vector2.Min(center, before) - reach,
            Vector2.Max(center, before) + reach,
            1 << collider.Layer,
            layers.MetBy(collider.Layer));
    }

    private readonly record struct Entry(Vector2 Min, Vector2 Max, int LayerBit, int Meets);
}
