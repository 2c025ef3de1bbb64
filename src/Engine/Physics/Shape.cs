/*
 * Measures gaps and ray hits for upright volumes, each kept as an outline seen from above plus a
 * vertical extent. Except between two balls, a gap comes from level distances in a shape's own
 * turned frame, set against a separate comparison of heights. Rays against balls and prisms begin
 * with an interval from near to far, which each clip narrows or finds empty. Sizes are relative to
 * Center, so callers move a shape by changing Center alone.
 */
namespace CrystalVigil.Engine.Physics;

/// <summary>A collider's volume in world space.</summary>
internal struct Shape
{
    private const float Tiny = 1e-6f;

    /// <summary>How far off a wall's foot a ray may run and still hit it.</summary>
    private const float RayTolerance = 0.02f;

    /// <summary>
    /// WallGrid sets this to Prism on a ball that becomes a wall. With _half zero and Radius kept,
    /// its outline stays a circle and it is measured as a post.
    /// </summary>
    public ShapeKind Kind;
    public Vector3 Center;

    /// <summary>Half the size of the world-aligned bounds.</summary>
    public Vector3 Extent;

    /// <summary>Seen from above, every shape is a rectangle of this half size, grown by the radius.</summary>
    private Vector2 _half;
    /// <summary>
    /// Must be a unit vector, because ToLocal measures by it and nothing here normalises it.
    /// </summary>
    private Vector2 _right;

    public float Radius { get; private init; }

    public readonly float Bottom => Center.Y - Extent.Y;

    public readonly float Top => Center.Y + Extent.Y;

    public readonly Vector2 PlanMin => (Center - Extent).Plan();

    public readonly Vector2 PlanMax => (Center + Extent).Plan();

    /// <summary>Half the narrowest width seen from above.</summary>
    public readonly float Girth => Radius + MathF.Min(_half.X, _half.Y);

    private readonly Vector2 Ahead => new(-_right.Y, _right.X);

    public static Shape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        Extent = new Vector3(radius),
        Radius = radius,
        _right = Vector2.UnitX,
    };

    public static Shape Box(Vector3 center, Vector3 half, Vector2 right)
    {
        // For half sides 2 and 1 and a right of (0.6, 0.8), the extent in x is 0.6 * 2 + 0.8 * 1 =
        // 2.
        var lean = Vector2.Abs(right);
        return new Shape
        {
            Kind = ShapeKind.Prism,
            Center = center,
            Extent = new Vector3(lean.X * half.X + lean.Y * half.Z, half.Y, lean.Y * half.X + lean.X * half.Z),
            _half = half.Plan(),
            _right = right,
        };
    }

    public static Shape Ground(float level) => new()
    {
        Kind = ShapeKind.Ground,
        Center = new Vector3(0, level, 0),
    };

    /// <summary>
    /// The space between two shapes, negative when they overlap, and the level direction that leads from
    /// <paramref name="a"/> to <paramref name="b"/>. Neither may be the ground.
    /// </summary>
    public static float Gap(in Shape a, in Shape b, out Vector2 apart)
    {
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere)
        {
            var offset = b.Center - a.Center;
            apart = offset.Plan().UnitOr(Vector2.UnitX);
            return offset.Length() - a.Radius - b.Radius;
        }

        if (b.Kind == ShapeKind.Sphere)
            return a.DistanceTo(b.Center, out apart) - b.Radius;

        if (a.Kind == ShapeKind.Sphere)
        {
            float gap = Gap(b, a, out var back);
            apart = -back;
            return gap;
        }

        // Shapes overlap only where both plans and heights do, so the largest gap decides: -0.5 in
        // plan and 0.2 in height give 0.2.
        return MathF.Max(PlanGap(a, b, out apart), MathF.Max(a.Bottom - b.Top, b.Bottom - a.Top));
    }

    /// <summary>The same as <see cref="Gap"/> seen from above, heights ignored.</summary>
    public static float PlanGap(in Shape a, in Shape b, out Vector2 apart)
    {
        if (b._half == Vector2.Zero)
            return a.PlanDistanceTo(b.Center.Plan(), out apart) - b.Radius;

        if (a._half == Vector2.Zero)
        {
            float gap = b.PlanDistanceTo(a.Center.Plan(), out var back) - a.Radius;
            apart = -back;
            return gap;
        }

        var offset = (b.Center - a.Center).Plan();
        // A positive gap on one axis proves the boxes apart. If all are negative, the largest is
        // the shallowest overlap, and so the shortest level push that parts them.
        float widest = float.MinValue;
        apart = default;
        foreach (var axis in (ReadOnlySpan<Vector2>)[a._right, a.Ahead, b._right, b.Ahead])
        {
            float along = Vector2.Dot(offset, axis);
            float gap = MathF.Abs(along) - a.ReachAlong(axis) - b.ReachAlong(axis);
            if (gap > widest)
                (widest, apart) = (gap, along < 0 ? -axis : axis);
        }

        return widest;
    }

    /// <summary>How far a point lies outside the outline seen from above (negative inside), and the way out.</summary>
    public readonly float PlanDistanceTo(Vector2 point, out Vector2 outward)
    {
        var local = ToLocal(point - Center.Plan());
        // With half sides 2 and 1, the local point (5, 5) gives (3, 4) and lies 5 from the corner;
        // (1.5, 0) gives (-0.5, -1), so the way out is 0.5 along x.
        var beyond = Vector2.Abs(local) - _half;
        float distance;
        Vector2 way;
        if (beyond.X > Tiny && beyond.Y > Tiny)
        {
            distance = beyond.Length();
            way = beyond / distance;
        }
        else
        {
            (distance, way) = beyond.X >= beyond.Y ? (beyond.X, Vector2.UnitX) : (beyond.Y, Vector2.UnitY);
        }

        // Abs folded the point into one quadrant; its signs turn the way out back to the side it
        // came from.
        outward = _right * MathF.CopySign(way.X, local.X) + Ahead * MathF.CopySign(way.Y, local.Y);
        return distance - Radius;
    }

    /// <summary>Whether a level line passes within about <paramref name="margin"/> of the outline.</summary>
    public readonly bool CrossesPlan(Vector2 from, Vector2 to, float margin)
    {
        // The rate is the whole line, not a unit vector, so the interval counts fractions of it. A
        // line of no length is tested as a point.
        float near = 0, far = 1;
        return ClipToOutline(from, to - from, margin, ref near, ref far);
    }

    /// <summary>Finds how far along a unit direction a ray first meets the shape.</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance)
    {
        // Serves as the near end of the interval, so a ray that starts inside keeps zero. After a
        // miss it may hold a leftover value.
        distance = 0;
        var start = origin - Center;
        switch (Kind)
        {
            case ShapeKind.Sphere:
                return ClipToBall(start, direction, Radius, ref distance, ref length);
            case ShapeKind.Prism:
                // The plan direction is deliberately not normalised again: both clips then measure
                // distance along the ray itself, not over the ground.
                return ClipToSlab(start.Y, direction.Y, Extent.Y + RayTolerance, ref distance, ref length)
                    && ClipToOutline(origin.Plan(), direction.Plan(), 0, ref distance, ref length);
            default:
                if (direction.Y > -Tiny)
                    return false;
                distance = MathF.Max(0, -start.Y / direction.Y);
                return distance <= length;
        }
    }

    private static bool ClipToSlab(float start, float rate, float half, ref float near, ref float far)
    {
        if (MathF.Abs(rate) < Tiny)
            return MathF.Abs(start) <= half;

        // A start of -5, a rate of 1 and a half of 1 put the ray inside from 4 to 6.
        float middle = -start / rate, spread = half / MathF.Abs(rate);
        near = MathF.Max(near, middle - spread);
        far = MathF.Min(far, middle + spread);
        return near <= far;
    }

    private static bool ClipToBall(Vector3 start, Vector3 rate, float radius, ref float near, ref float far)
    {
        float speed = rate.Length();
        if (speed < Tiny)
            return start.Length() <= radius;

        float along = Vector3.Dot(start, rate) / speed;
        // With radius 5 and a closest approach of 3, half the chord is 4, and the chord is clipped
        // like a slab. A negative value means the line misses.
        float halfChordSquared = radius * radius - (start.LengthSquared() - along * along);
        return halfChordSquared >= 0 && ClipToSlab(along, speed, MathF.Sqrt(halfChordSquared), ref near, ref far);
    }

    private readonly bool ClipToOutline(Vector2 from, Vector2 rate, float margin, ref float near, ref float far)
    {
        var start = ToLocal(from - Center.Plan());
        rate = ToLocal(rate);
        // The slabs below leave Radius out, so an outline that is all radius must be clipped as a
        // circle.
        if (_half == Vector2.Zero)
            return ClipToBall(start.Level(), rate.Level(), Radius + margin, ref near, ref far);

        return ClipToSlab(start.X, rate.X, _half.X + margin, ref near, ref far)
            && ClipToSlab(start.Y, rate.Y, _half.Y + margin, ref near, ref far);
    }

    private readonly float DistanceTo(Vector3 point, out Vector2 outward)
    {
        float aside = PlanDistanceTo(point.Plan(), out outward);
        float above = MathF.Abs(point.Y - Center.Y) - Extent.Y;
        // Level with the shape, the plan distance counts, negative inside. Beyond its top or
        // bottom the two combine: 3 aside and 4 above give 5.
        return above <= 0 ? aside : new Vector2(MathF.Max(aside, 0), above).Length();
    }

    private readonly float ReachAlong(Vector2 axis) => Vector2.Dot(Vector2.Abs(ToLocal(axis)), _half);

    private readonly Vector2 ToLocal(Vector2 offset) => new(Vector2.Dot(offset, _right), Vector2.Dot(offset, Ahead));
}
