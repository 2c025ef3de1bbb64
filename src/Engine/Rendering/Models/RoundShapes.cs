/*
 * Makes round surfaces by laying rings of points and skinning each to the next. Lathe stacks level
 * rings from a profile, and Sphere, Dome and Capsule feed it arcs; Tube sets rings across a path,
 * and Cylinder is a tube of two points. Torus places its own rings. Most shapes are made at unit
 * size and then stretched, so a round shape may come out oval.
 */
namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>The shapes made of rings: those spun round the y axis and those swept along a path.</summary>
internal static class RoundShapes
{
    private const float QuarterTurn = MathF.PI / 2;
    /// <summary>
    /// Rings narrower than this become a single point. The cosine of a quarter turn comes out near
    /// 4e-8 and not as 0, so a sphere's poles need the margin.
    /// </summary>
    private const float PointRadius = 1e-5f;

    public static Surface Sphere(Vector3 size, int sides, int rings) =>
        Lathe([.. Arc(-QuarterTurn, QuarterTurn, rings)], sides).Stretch(size / 2);

    /// <summary>
    /// The height is not halved, since the arc covers only the upper half: the dome stands on y =
    /// 0, and its underside is left open.
    /// </summary>
    public static Surface Dome(Vector3 size, int sides, int rings) =>
        Lathe([.. Arc(0, QuarterTurn, rings)], sides).Stretch(size with { X = size.X / 2, Z = size.Z / 2 });

    public static Surface Capsule(Vector3 size, int sides, int rings)
    {
        float endHeight = MathF.Min(MathF.Min(size.X, size.Z), size.Y) / 2;
        // The end arcs are moved apart in units of endHeight. A size of (1, 3, 1) gives an
        // endHeight of 0.5 and a shift of 2, so the top lies at (1 + 2) * 0.5 = 1.5.
        var shift = new Vector2(0, size.Y / 2 / endHeight - 1);
        Vector2[] profile =
        [
            .. Arc(-QuarterTurn, 0, rings).Select(point => point - shift),
            .. Arc(0, QuarterTurn, rings).Select(point => point + shift),
        ];
        return Lathe(profile, sides).Stretch(new Vector3(size.X / 2, endHeight, size.Z / 2));
    }

    public static Surface Cylinder(Vector3 size, float taper, int sides, bool open) =>
        Tube([new(0, -1, 0, 1), new(0, 1, 0, taper)], sides, open).Stretch(size / 2);

    public static Surface Disc(Vector2 size, int sides)
    {
        var surface = new Surface();
        surface.Fan(LevelRing(surface, Vector2.UnitX, sides));
        return surface.Stretch(new Vector3(size.X / 2, 1, size.Y / 2));
    }

    /// <summary>Spins a profile of (radius, height) points round the y axis.</summary>
    public static Surface Lathe(Vector2[] profile, int sides)
    {
        var surface = new Surface();
        Skin(surface, [.. profile.Select(point => LevelRing(surface, point, sides))]);
        return surface;
    }

    /// <summary>Skins a path of (x, y, z, radius) points.</summary>
    public static Surface Tube(Vector4[] path, int sides, bool open)
    {
        var surface = new Surface();
        var rings = new int[path.Length][];
        Vector3 front = Vector3.UnitZ;
        float travelled = 0;
        for (int i = 0; i < path.Length; i++)
        {
            Vector3 centre = path[i].AsVector3();
            Vector3 arriving = centre - path[Math.Max(i - 1, 0)].AsVector3();
            Vector3 leaving = path[Math.Min(i + 1, path.Length - 1)].AsVector3() - centre;
            // Both directions are made unit length first, so a bend's ring lies midway between
            // them however long the stretches are. At either end one of them is zero and the other
            // decides alone.
            Vector3 axis = UnitOr(UnitOr(arriving, default) + UnitOr(leaving, default), Vector3.UnitY);

            // Each ring faces as nearly as it can the way the last one did, so that the skin does not twist.
            front = UnitOr(front - axis * Vector3.Dot(front, axis), Vector3.Cross(Vector3.UnitX, axis));
            // The fallback above may be shorter than one, and it vanishes when the axis lies along
            // x; z is then still at right angles to the axis.
            front = UnitOr(front, Vector3.UnitZ);
            // The distance along the path serves as the level, so the gradient runs from end to
            // end even where the path is level or dips.
            travelled += arriving.Length();
            rings[i] = Ring(surface, centre, axis, front, path[i].W, sides, travelled);
        }

        Skin(surface, rings);
        if (!open)
        {
            surface.AddLids(rings[0], rings[^1]);
        }

        return surface;
    }

    /// <summary>
    /// The ring lies flat round the y axis with its arc centred on +z. The diameter is taken to the
    /// middle of the tube, so a full ring measures diameter plus thickness across.
    /// </summary>
    public static Surface Torus(float diameter, float thickness, float arcDegrees, int stretches, int sides)
    {
        var surface = new Surface();
        var rings = new int[stretches + 1][];
        bool whole = arcDegrees >= 360;
        for (int i = 0; i <= stretches; i++)
        {
            (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(arcDegrees) * (i / (float)stretches - 0.5f));
            Vector3 centre = new Vector3(sin, 0, cos) * diameter / 2;
            // A closed ring ends on its first points and not on copies of them, so smooth shading
            // runs on without a seam.
            rings[i] = whole && i == stretches
                ? rings[0]
                : Ring(surface, centre, new Vector3(cos, 0, -sin), Vector3.UnitY, thickness / 2, sides, level: null);
        }

        Skin(surface, rings);
        if (!whole)
        {
            surface.AddLids(rings[0], rings[^1]);
        }

        return surface;
    }

    private static void Skin(Surface surface, int[][] rings)
    {
        for (int i = 1; i < rings.Length; i++)
        {
            surface.Join(rings[i - 1], rings[i]);
        }
    }

    private static IEnumerable<Vector2> Arc(float from, float to, int steps) =>
        Enumerable.Range(0, steps + 1)
            .Select(step => float.Lerp(from, to, step / (float)steps))
            .Select(angle => new Vector2(MathF.Cos(angle), MathF.Sin(angle)));

    private static int[] LevelRing(Surface surface, Vector2 point, int sides) =>
        Ring(surface, new Vector3(0, point.Y, 0), Vector3.UnitY, Vector3.UnitZ, point.X, sides, level: null);

    /// <summary>A ring with a side, not a corner, to the front. With no level, the gradient follows height.</summary>
    private static int[] Ring(
        Surface surface, Vector3 centre, Vector3 axis, Vector3 front, float radius, int sides, float? level)
    {
        Vector3 right = Vector3.Cross(axis, front);
        var ring = new int[radius < PointRadius ? 1 : sides];
        // The half step puts a side to the front: four sides have corners at 45, 135, 225 and 315
        // degrees. The radius reaches the corners, so at radius 1 those sides lie only about 0.71
        // from the middle.
        for (int i = 0; i < ring.Length; i++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * (i + 0.5f) / sides);
            Vector3 point = centre + (right * sin + front * cos) * radius;
            ring[i] = surface.Add(point, level ?? point.Y);
        }

        return ring;
    }

    private static Vector3 UnitOr(Vector3 vector, Vector3 fallback) =>
        vector.Length() > PointRadius ? Vector3.Normalize(vector) : fallback;
}
