using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Rendering.Models;

namespace CrystalVigil.Game.Environments;

/// <summary>An obstacle that stays see-through for as long as the camera keeps finding it in the way.</summary>
public sealed class TransparentObject : Component
{
    private const float THRESHOLD_ALPHA = 0.15f;
    private const float THRESHOLD_MAX_TIMER = 0.1f;
    private const float StepSeconds = 0.03f;
    private const float FadeRate = 3;
    private const float RestoreRate = 2;

    private Material[] _materials = [];
    private float _opacity = 1;

    /// <summary>Seconds since the camera last found it in the way.</summary>
    private float _timer;
    private Routine? _coTransparentCoroutine;

    public bool IsTransparent { get; private set; }

    public void StartTransparent()
    {
        _timer = 0;
        if (IsTransparent)
            return;

        IsTransparent = true;
        RestartRoutine(ref _coTransparentCoroutine, CoFadeAndRestore());
    }

    protected override void OnCreate() =>
        _materials = [.. Object.FindAll<ShadedRenderer>().Select(renderer => renderer.Material)];

    private static void SetOpacity(Material material, float opacity)
    {
        if (material.ShaderName == Material.StageSurfaceShader)
        {
            material.SetNumber(Material.AlphaCutoffName, opacity);
            return;
        }

        material.SetColor(Material.Color1Name, material.GetColor(Material.Color1Name).WithAlpha(opacity));
        if (material.Has(Material.Color2Name))
            material.SetColor(Material.Color2Name, material.GetColor(Material.Color2Name).WithAlpha(opacity));
    }

    private IEnumerator<Wait> CoFadeAndRestore()
    {
        while (Fade(-FadeRate) > THRESHOLD_ALPHA)
            yield return Wait.Seconds(StepSeconds);

        for (_timer = 0; _timer <= THRESHOLD_MAX_TIMER; _timer += World.Clock.Delta)
            yield return Wait.Frame;

        IsTransparent = false;
        while (Fade(RestoreRate) < 1)
            yield return Wait.Seconds(StepSeconds);
    }

    private float Fade(float rate)
    {
        _opacity = Math.Clamp(_opacity + rate * World.Clock.Delta, THRESHOLD_ALPHA, 1);
        foreach (Material material in _materials)
            SetOpacity(material, _opacity);

        return _opacity;
    }
}
