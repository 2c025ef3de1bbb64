using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>The camera and the light of the picture being drawn.</summary>
internal readonly record struct Viewpoint(Camera Camera, Matrix4x4 ViewProjection, Lighting Lighting)
{
    private const float ThinnestFog = 0.01f;

    public Vector3 Eye => Camera.Object.Position;

    /// <summary>The light that falls on level ground, as the mesh shader would find it.</summary>
    public Vector3 GroundLight => Rgb(Lighting.SkyColor)
        + Rgb(Lighting.KeyColor) * Math.Clamp(Vector3.Normalize(Lighting.KeyFrom).Y * 0.8f + 0.2f, 0, 1)
        + Rgb(Lighting.FillColor) * MathF.Max(Vector3.Normalize(Lighting.FillFrom).Y, 0);

    public static Vector3 Rgb(Rgba color) => new(color.R, color.G, color.B);

    /// <summary>Makes a program the one that draws and gives it the camera and the fog.</summary>
    public void Use(ShaderProgram program)
    {
        program.Use();
        program.Set("viewProjection", ViewProjection);
        program.Set("fogColor", Rgb(Lighting.FogColor));
        float fogDepth = MathF.Max(Lighting.FogEnd - Lighting.FogStart, ThinnestFog);
        program.Set("fogRamp", new Vector2(1, -Lighting.FogStart) / fogDepth);
    }

    /// <summary>As <see cref="Use"/>, with the lights as well.</summary>
    public void UseLit(ShaderProgram program)
    {
        Use(program);
        program.Set("eye", Eye);
        program.Set("toKey", Vector3.Normalize(Lighting.KeyFrom));
        program.Set("keyColor", Rgb(Lighting.KeyColor));
        program.Set("toFill", Vector3.Normalize(Lighting.FillFrom));
        program.Set("fillColor", Rgb(Lighting.FillColor));
        program.Set("skyColor", Rgb(Lighting.SkyColor));
        program.Set("bounceColor", Rgb(Lighting.BounceColor));
        program.Set("rimColor", Rgb(Lighting.RimColor));
    }
}
