namespace CrystalVigil.Engine.Rendering;

/// <summary>A scene's light and fog. A scene without one is lit by the values given here.</summary>
public sealed class Lighting : Renderer
{
    /// <summary>The direction in which the main light lies.</summary>
    public Vector3 KeyFrom { get; set; } = new(-0.62f, 0.78f, -0.08f);

    public Rgba KeyColor { get; set; } = new(0.62f, 0.55f, 0.42f);

    /// <summary>The direction in which the light that lifts the shaded side lies.</summary>
    public Vector3 FillFrom { get; set; } = new(0.5f, 0.15f, -0.85f);

    public Rgba FillColor { get; set; } = new(0.12f, 0.17f, 0.28f);

    /// <summary>The ambient light on faces that look up.</summary>
    public Rgba SkyColor { get; set; } = new(0.48f, 0.53f, 0.6f);

    /// <summary>The ambient light on faces that look down.</summary>
    public Rgba BounceColor { get; set; } = new(0.4f, 0.36f, 0.42f);

    /// <summary>The light along the upper outline of things.</summary>
    public Rgba RimColor { get; set; } = new(0.4f, 0.45f, 0.52f);

    /// <summary>Its alpha is the darkness at the middle of a shadow of full strength.</summary>
    public Rgba ShadowColor { get; set; } = new(0.04f, 0.07f, 0.18f, 0.45f);

    public Rgba FogColor { get; set; } = new(0.66f, 0.82f, 0.94f);

    /// <summary>The depth ahead of the camera at which the fog begins.</summary>
    public float FogStart { get; set; } = 40;

    /// <summary>The depth from which nothing but fog is seen.</summary>
    public float FogEnd { get; set; } = 150;

    public override void Submit(DrawList list) => list.Lighting = this;
}
