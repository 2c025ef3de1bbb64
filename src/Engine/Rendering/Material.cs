namespace CrystalVigil.Engine.Rendering;

/// <summary>The named values with which one renderer's meshes are shaded.</summary>
public sealed class Material
{
    /// <summary>The stage art's shader, which fades by <see cref="AlphaCutoffName"/>.</summary>
    public const string StageSurfaceShader = "StageSurface";

    /// <summary>The shader of all else, which fades by the alpha of its two colours.</summary>
    public const string ToyShader = "Toy";

    public const string EmissionColorName = "_EmissionColor";
    public const string DissolveAmountName = "_DissolveAmount";
    public const string AlphaCutoffName = "_AlphaCutoff";
    public const string Color1Name = "_Color1";
    public const string Color2Name = "_Color2";

    private float _alphaCutoff = 1;
    private Rgba _color1 = Rgba.White;
    private Rgba _color2 = Rgba.White;

    public string ShaderName { get; set; } = ToyShader;
    public Blending Blending { get; set; }

    /// <summary>Multiplies the mesh's own colours.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Is added after lighting.</summary>
    public Rgba Emission { get; set; } = Rgba.Black;

    /// <summary>From 0 (whole) to 1 (gone).</summary>
    public float Dissolve { get; set; }

    /// <summary>How far the surface is whitened by a hit, from 0 to 1.</summary>
    public float Flash { get; set; }

    /// <summary>Whether the mesh, rooted at y = 0, leans away from the frame's <see cref="Parting"/>.</summary>
    public bool Pliant { get; set; }

    /// <summary>
    /// With some alpha, a solid mesh is never lost from sight: what other solids hide of it shows in this flat colour,
    /// what is in sight is drawn again above the translucent things and effects that lie over it, and the whole is
    /// ringed by a band of this colour and a dark edge.
    /// </summary>
    public Rgba SeenThrough { get; set; } = Rgba.Clear;

    /// <summary>
    /// Whether a solid mesh lies above everything else in its own colours, drawn after the effects with no regard to
    /// depth: a mark on the ground that must show through whatever stands on it. Things kept in sight by
    /// <see cref="SeenThrough"/> still come over it.
    /// </summary>
    public bool Overlaid { get; set; }

    /// <summary>The tint that all the colour values give together; its alpha is the surface's opacity.</summary>
    public Rgba Tint => IsStageSurface
        ? Color.WithAlpha(Color.A * _alphaCutoff)
        : Color * Rgba.Lerp(_color1, _color2, 0.5f);

    private bool IsStageSurface => ShaderName == StageSurfaceShader;

    public bool Has(string name) => name switch
    {
        EmissionColorName or DissolveAmountName => true,
        AlphaCutoffName => IsStageSurface,
        Color1Name or Color2Name => !IsStageSurface,
        _ => false,
    };

    public float GetNumber(string name) => name switch
    {
        DissolveAmountName => Dissolve,
        AlphaCutoffName => _alphaCutoff,
        _ => throw Unknown(name),
    };

    public void SetNumber(string name, float value)
    {
        switch (name)
        {
            case DissolveAmountName: Dissolve = value; break;
            case AlphaCutoffName: _alphaCutoff = value; break;
            default: throw Unknown(name);
        }
    }

    public Rgba GetColor(string name) => name switch
    {
        EmissionColorName => Emission,
        Color1Name => _color1,
        Color2Name => _color2,
        _ => throw Unknown(name),
    };

    public void SetColor(string name, Rgba value)
    {
        switch (name)
        {
            case EmissionColorName: Emission = value; break;
            case Color1Name: _color1 = value; break;
            case Color2Name: _color2 = value; break;
            default: throw Unknown(name);
        }
    }

    private static ArgumentException Unknown(string name) => new($"A material has no such value: \"{name}\".");
}
