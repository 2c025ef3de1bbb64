/*
 * Turns one shape definition into a Surface. Build picks the kind, settles the segment counts from
 * Seg or from the shape's width, and passes them to RoundShapes or FacetedShapes. The surface is
 * then roughened and checked for triangles. Input that these checks refuse ends in a
 * FormatException.
 */
namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>Makes the geometry that a shape's line asks for, choosing segment counts where it gives none.</summary>
internal static class Shapes
{
    private const int LeastSides = 3;
    private const int TubeSides = 5;
    private const int TorusStretches = 12;
    private const int TorusSides = 4;

    public static Surface Build(ShapeDefinition shape)
    {
        // The first matching arm wins. A list that is too short fails its length pattern and falls
        // through to the last arm, which throws.
        Surface surface = shape switch
        {
            { Sphere: { } size } => Ringed(shape, size, RoundShapes.Sphere, sides => sides / 2 + 1),
            { Dome: { } size } => Ringed(shape, size, RoundShapes.Dome, HalfSphereRings),
            { Capsule: { } size } => Ringed(shape, size, RoundShapes.Capsule, HalfSphereRings),
            { Cylinder: { } size } => Cylinder(shape, size, shape.Taper ?? 1),
            { Cone: { } size } => Cylinder(shape, size, shape.Taper ?? 0),
            { Box: { } size } => FacetedShapes.Box(size, shape.Taper ?? 1, shape.Bevel),
            { Disc: { } size } => RoundShapes.Disc(size, Sides(shape, SidesFor(MathF.Max(size.X, size.Y)))),
            { Plane: { } size } => FacetedShapes.Plane(size),
            { Torus: { } torus } => RoundShapes.Torus(
                torus.X, torus.Y, shape.Arc, Sides(shape, TorusStretches), SecondCount(shape, TorusSides)),
            { Lathe: { Length: >= 2 } profile } =>
                RoundShapes.Lathe(profile, Sides(shape, SidesFor(2 * profile.Max(point => point.X)))),
            { Tube: { Length: >= 2 } path } =>
                RoundShapes.Tube([.. path.Select(PathPoint)], Sides(shape, TubeSides), shape.Open),
            { Outline: { Length: >= 3 } outline } => FacetedShapes.Outline(outline, shape.Depth, shape.Ridge),
            { Star: { X: >= 2 } star } =>
                FacetedShapes.Outline(FacetedShapes.StarOutline((int)star.X, star.Y, star.Z), shape.Depth, shape.Ridge),
            _ => throw new FormatException("it has too few points"),
        };
        surface.Roughen(shape.Rough, shape.Seed);
        // Surface.Triangle drops triangles without area, so a shape flattened to nothing can
        // arrive here with none.
        return surface.Triangles.Count > 0 ? surface : throw new FormatException("it has no surface");
    }

    /// <summary>
    /// The length is checked because Vector4 would silently ignore a fifth number.
    /// </summary>
    private static Vector4 PathPoint(float[] numbers) =>
        numbers.Length == 4 ? new Vector4(numbers) : throw new FormatException("a tube's point is [x, y, z, radius]");

    private static Surface Ringed(
        ShapeDefinition shape, Vector3 size, Func<Vector3, int, int, Surface> build, Func<int, int> ringsFor)
    {
        // Rings follow the sides in use, even when Seg gave them: a sphere 1 wide gets 8 sides and
        // 8 / 2 + 1 = 5 rings, but 16 sides bring 9.
        int sides = Sides(shape, size);
        return build(size, sides, SecondCount(shape, ringsFor(sides)));
    }

    private static Surface Cylinder(ShapeDefinition shape, Vector3 size, float taper) =>
        RoundShapes.Cylinder(size, taper, Sides(shape, size), shape.Open);

    /// <summary>
    /// 12 sides give 3 rings; 6 would give 1, so the floor of 2 applies.
    /// </summary>
    private static int HalfSphereRings(int sides) => Math.Max(2, sides / 4);

    private static int SidesFor(float width) => width switch
    {
        < 0.35f => 6,
        <= 1.5f => 8,
        _ => 12,
    };

    /// <summary>
    /// Height is ignored: a post 0.3 wide and 4 high still gets 6 sides.
    /// </summary>
    private static int Sides(ShapeDefinition shape, Vector3 size) => Sides(shape, SidesFor(MathF.Max(size.X, size.Z)));

    private static int Sides(ShapeDefinition shape, int usual) => shape.Seg switch
    {
        [] => usual,
        [>= LeastSides and var sides, ..] => sides,
        _ => throw new FormatException($"\"seg\" must be at least {LeastSides}"),
    };

    /// <summary>
    /// Needs exactly two numbers, the second above zero. [8, 3] gives 3, while [8] and [8, 0] keep
    /// the usual count.
    /// </summary>
    private static int SecondCount(ShapeDefinition shape, int usual) =>
        shape.Seg is [_, > 0 and var count] ? count : usual;
}
