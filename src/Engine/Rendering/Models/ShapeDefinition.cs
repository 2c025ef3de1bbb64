/*
 * Carries the settings of one shape to the code that builds it. The nullable kinds say which
 * geometry is wanted, and Shapes.Build takes the first that it matches. It has no case for Group
 * or Include and throws if nothing else is set.
 */
namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>One line of a model file; docs/models.md describes the members.</summary>
internal sealed record ShapeDefinition
{
    // The kinds, of which a shape has exactly one.
    public Vector3? Sphere { get; init; }
    public Vector3? Dome { get; init; }
    public Vector3? Capsule { get; init; }
    public Vector3? Cylinder { get; init; }
    public Vector3? Cone { get; init; }
    public Vector3? Box { get; init; }
    public Vector2? Disc { get; init; }
    public Vector2? Plane { get; init; }
    public Vector2? Torus { get; init; }
    public Vector2[]? Lathe { get; init; }
    public float[][]? Tube { get; init; }
    public Vector2[]? Outline { get; init; }
    /// <summary>
    /// Build cuts X to a whole number, so 5.9 counts as 5, and rejects anything below 2.
    /// </summary>
    public Vector3? Star { get; init; }
    public ShapeDefinition[]? Group { get; init; }
    public string? Include { get; init; }

    // Form.
    [OneOrMany<int>] public int[] Seg { get; init; } = [];
    /// <summary>
    /// Null leaves the choice to the kind: 1 for a cylinder or a box, 0 for a cone.
    /// </summary>
    public float? Taper { get; init; }
    public float Bevel { get; init; }
    public bool Open { get; init; }
    public float Arc { get; init; } = 360;
    public float Depth { get; init; } = 0.1f;
    public bool Ridge { get; init; }
    /// <summary>
    /// The furthest that a point is shifted along each axis, either way.
    /// </summary>
    public float Rough { get; init; }
    public int Seed { get; init; }

    // Look.
    [OneOrMany<string>] public string[]? Color { get; init; }
    public Dictionary<string, string> Palette { get; init; } = [];
    public float? Glow { get; init; }
    public bool? Flat { get; init; }

    // Place and copies.
    public string? Part { get; init; }
    public Vector3 At { get; init; }
    public Vector3 Rot { get; init; }
    public Vector3 Scale { get; init; } = Vector3.One;
    public int Repeat { get; init; } = 1;
    public Vector3 Step { get; init; }
    public int Around { get; init; } = 1;
    public bool Mirror { get; init; }

    /// <summary>
    /// Unset structs box to null, so one test serves structs and lists alike. A lathe with an empty
    /// list still counts here, and fails later in Build.
    /// </summary>
    public int CountKinds() =>
        new object?[]
        {
            Sphere, Dome, Capsule, Cylinder, Cone, Box, Disc, Plane, Torus, Lathe, Tube, Outline, Star, Group, Include,
        }.Count(kind => kind is not null);
}
