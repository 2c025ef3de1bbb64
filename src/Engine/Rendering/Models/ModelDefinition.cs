namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>A model file as it is written; docs/models.md describes the members.</summary>
internal sealed record ModelDefinition
{
    public string? Base { get; init; }
    public float? Scale { get; init; }
    public string? Part { get; init; }
    public bool? Flat { get; init; }
    public Dictionary<string, string> Palette { get; init; } = [];
    public ShapeDefinition[] Shapes { get; init; } = [];

    /// <summary>This file laid over its base.</summary>
    public ModelDefinition Over(ModelDefinition basis) => new()
    {
        Scale = Scale ?? basis.Scale,
        Part = Part ?? basis.Part,
        Flat = Flat ?? basis.Flat,
        Palette = Palette.UnionBy(basis.Palette, colour => colour.Key).ToDictionary(),
        Shapes = [.. basis.Shapes, .. Shapes],
    };
}
