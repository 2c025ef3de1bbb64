namespace CrystalVigil.Engine.Rendering;

/// <summary>A vignette and a colour grade over the whole picture of the world; the interface is left alone.</summary>
public sealed class ScreenEffect : Renderer
{
    /// <summary>The colour that the corners tend to; its alpha says how far.</summary>
    public Rgba Vignette { get; set; } = new(0.03f, 0.04f, 0.14f, 0.34f);

    /// <summary>Multiplies the picture.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>0 is grey and 1 is unchanged.</summary>
    public float Saturation { get; set; } = 1.08f;

    /// <summary>1 is unchanged.</summary>
    public float Contrast { get; set; } = 1.05f;

    public override void Submit(DrawList list) => list.Effect = this;
}
