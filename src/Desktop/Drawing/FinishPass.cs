using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Rendering;
using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>Scales the picture of the world into place, smoothing its edges and applying the screen effect.</summary>
internal sealed class FinishPass : IDisposable
{
    private static readonly ScreenEffect NoEffect = new() { Vignette = Rgba.Clear, Saturation = 1, Contrast = 1 };

    private readonly ShaderProgram _program = new("finish");

    public void Draw(Texture2D picture, ScreenEffect? effect, Rectangle place)
    {
        effect ??= NoEffect;
        Raylib.BeginShaderMode(_program.Shader);
        _program.Use();
        _program.Set("texel", new Vector2(1f / picture.Width, 1f / picture.Height));
        _program.Set("vignette", effect.Vignette.ToVector());
        _program.Set("tint", Viewpoint.Rgb(effect.Tint));
        _program.Set("saturationAndContrast", new Vector2(effect.Saturation, effect.Contrast));
        Rlgl.DisableColorBlend();

        // A drawn picture's rows run upwards, hence the negative height.
        var whole = new Rectangle(0, 0, picture.Width, -picture.Height);
        Raylib.DrawTexturePro(picture, whole, place, Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => _program.Dispose();
}
