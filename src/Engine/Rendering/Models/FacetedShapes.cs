/*
 * Builds unplaced surfaces for a level plane, a bevelled box and an outline given depth, and works
 * out the outline of a star. Points are added to a Surface first, and the indices this gives back
 * are then tied into faces, whose corner order decides which side is the outside. Box and Outline
 * mark their surfaces as faceted, which makes the composer shade them flat. Outline relies on
 * Polygons to order its points and to cut its front and back into triangles.
 */
namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>The shapes with flat faces: boxes, planes and outlines given depth.</summary>
internal static class FacetedShapes
{
    private static readonly int[] Signs = [-1, 1];

    public static Surface Plane(Vector2 size)
    {
        var surface = new Surface();
        Vector3[] corners = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)];
        surface.Fan([.. corners.Select(corner => surface.Add(corner))]);
        return surface.Stretch(new Vector3(size.X / 2, 1, size.Y / 2));
    }

    /// <summary>Six faces, twelve edge strips and eight corners; with no bevel only the faces have any area.</summary>
    public static Surface Box(Vector3 size, float taper, float bevel)
    {
        var surface = new Surface { IsFaceted = true };
        Vector3 half = size / 2;
        // A bevel of more than half the box stops at zero, since negative insets would carry the
        // corners past each other.
        Vector3 inset = Vector3.Max(half - new Vector3(bevel), Vector3.Zero);
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < axes.Length; axis++)
        {
            foreach (int sign in Signs)
            {
                Vector3 n = axes[axis] * sign, u = axes[(axis + 1) % 3], v = axes[(axis + 2) % 3];
                Face(Corner(n, -u - v), Corner(n, u - v), Corner(n, u + v), Corner(n, v - u));
                // Only strips towards u are made, because those towards v come up in that axis's
                // own turn: 3 axes, 2 signs and 2 sides give each of the 12 edges once.
                foreach (Vector3 m in new[] { -u, u })
                {
                    Face(Corner(n, m - v), Corner(n, m + v), Corner(m, n + v), Corner(m, n - v));
                    if (axis == 0)
                    {
                        Face(Corner(n, m + v), Corner(m, n + v), Corner(v, n + m));
                        Face(Corner(n, m - v), Corner(m, n - v), Corner(-v, n + m));
                    }
                }
            }
        }

        return surface;

        Vector3 Corner(Vector3 face, Vector3 towards) => face * half + towards * inset;

        void Face(params Vector3[] corners)
        {
            // The box is convex and centred on the origin, so an outward normal points the same
            // way as its face's corners. The test uses the corners as they are before tapering.
            if (Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), corners[0]) < 0)
            {
                Array.Reverse(corners);
            }

            surface.Fan([.. corners.Select(corner => surface.Add(Taper(corner)))]);
        }

        Vector3 Taper(Vector3 point)
        {
            // The width runs from 1 at the bottom to the taper at the top: with a taper of 0.5,
            // halfway up it is 0.75.
            float width = float.Lerp(1, taper, point.Y / size.Y + 0.5f);
            return point * new Vector3(width, 1, width);
        }
    }

    public static Vector2[] StarOutline(int points, float outerDiameter, float innerDiameter) =>
    [
        .. Enumerable.Range(0, points * 2).Select(i =>
        {
            (float sin, float cos) = MathF.SinCos(MathF.PI * i / points);
            return new Vector2(sin, cos) * (i % 2 == 0 ? outerDiameter : innerDiameter) / 2;
        }),
    ];

    /// <summary>Gives a polygon depth along z: evenly, or as a ridge that peaks at the mean of its points.</summary>
    public static Surface Outline(Vector2[] outline, float depth, bool ridge)
    {
        Vector2[] polygon = Polygons.Anticlockwise(outline);
        var surface = new Surface { IsFaceted = true };
        if (ridge)
        {
            Vector2[] peak = [polygon.Aggregate(Vector2.Add) / polygon.Length];
            int[] edge = Layer(polygon, 0);
            surface.Join(Layer(peak, -depth / 2), edge);
            surface.Join(edge, Layer(peak, depth / 2));
            return surface;
        }

        int[] back = Layer(polygon, -depth / 2), front = Layer(polygon, depth / 2);
        surface.Join(back, front);
        foreach ((int a, int b, int c) in Polygons.Triangulate(polygon))
        {
            surface.Triangle(front[a], front[b], front[c]);
            // The back swaps two corners of the same triangle so that it faces -z.
            surface.Triangle(back[a], back[c], back[b]);
        }

        return surface;

        int[] Layer(Vector2[] points, float z) => [.. points.Select(point => surface.Add(new Vector3(point, z)))];
    }
}
