namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>A renderer with a material of its own, whose first values its template gives.</summary>
public abstract class ShadedRenderer : Renderer
{
    public Material Material { get; } = new();

    public string Shader
    {
        get => Material.ShaderName;
        set => Material.ShaderName = value;
    }

    public Blending Blending
    {
        get => Material.Blending;
        set => Material.Blending = value;
    }

    public Rgba Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    public Rgba Emission
    {
        get => Material.Emission;
        set => Material.Emission = value;
    }

    public bool Pliant
    {
        get => Material.Pliant;
        set => Material.Pliant = value;
    }

    /// <inheritdoc cref="Material.SeenThrough"/>
    public Rgba SeenThrough
    {
        get => Material.SeenThrough;
        set => Material.SeenThrough = value;
    }

    /// <inheritdoc cref="Material.Overlaid"/>
    public bool Overlaid
    {
        get => Material.Overlaid;
        set => Material.Overlaid = value;
    }

    /// <summary>The most that a matrix lengthens any of its axes.</summary>
    protected static float StretchOf(in Matrix4x4 matrix) =>
        MathF.Sqrt(MathF.Max(matrix.X.LengthSquared(), MathF.Max(matrix.Y.LengthSquared(), matrix.Z.LengthSquared())));
}
