using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Rendering.Models;

namespace CrystalVigil.Game.Environments;

/// <summary>An obstacle that stays see-through for as long as the camera keeps finding it in the way.</summary>
public sealed class TransparentObject : Component
{
    private const float THRESHOLD_ALPHA = 0.15f;
    private const float THRESHOLD_MAX_TIMER = 0.1f;
    private const float StepSeconds = 0.03f;

    // Per second of game time: it fades faster than it comes back.
    private const float FadeRate = 3;
    private const float RestoreRate = 2;

    private readonly Wait _delay = Wait.Seconds(StepSeconds);
    private readonly Wait _resetDelay = Wait.Seconds(StepSeconds);
    private ShadedRenderer? _renderer;

    /// <summary>The object's own instances, so that no other object fades with it.</summary>
    private Material[] _materials = [];
    private bool _isReseting;

    /// <summary>Seconds since the camera last found it in the way.</summary>
    private float _timer;
    private Routine? _coTimeCheck;
    private Routine? _coReset;
    private Routine? _coTransparentCoroutine;

    public bool IsTransparent { get; private set; }

    /// <summary>Called for every frame in which it hides the player. A hit during the restore fades it again.</summary>
    public void StartTransparent()
    {
        if (IsTransparent)
        {
            _timer = 0;
            return;
        }

        if (_isReseting)
        {
            StopRoutine(ref _coReset);
            _isReseting = false;
        }

        IsTransparent = true;
        RestartRoutine(ref _coTransparentCoroutine, CoTransparent());
    }

    protected override void OnCreate()
    {
        _renderer = Object.Get<ShadedRenderer>();
        _materials = [.. Object.FindAll<ShadedRenderer>().Select(renderer => renderer.Material)];
    }

    /// <summary>The value that a material fades by: the stage art's cut-off, or the alpha of its colours.</summary>
    private static float OpacityOf(Material material) => material.ShaderName == Material.StageSurfaceShader
        ? material.GetNumber(Material.AlphaCutoffName)
        : material.GetColor(Material.Color1Name).A;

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

    private IEnumerator<Wait> CoTransparent()
    {
        while (Step(-FadeRate) > THRESHOLD_ALPHA)
            yield return _delay;

        RestartRoutine(ref _coTimeCheck, CoTimeCheck());
    }

    /// <summary>Counts the time since the last hit, which every hit sets back to naught.</summary>
    private IEnumerator<Wait> CoTimeCheck()
    {
        for (_timer = 0; _timer <= THRESHOLD_MAX_TIMER; _timer += World.Clock.Delta)
            yield return Wait.Frame;

        _isReseting = true;
        RestartRoutine(ref _coReset, CoReset());
    }

    private IEnumerator<Wait> CoReset()
    {
        IsTransparent = false;
        while (Step(RestoreRate) < 1)
            yield return _resetDelay;

        _isReseting = false;
    }

    /// <summary>Moves every material's value by a step and gives the last one's; with no material, it is done.</summary>
    private float Step(float rate)
    {
        float value = rate < 0 ? THRESHOLD_ALPHA : 1;
        foreach (Material material in _materials)
        {
            value = Math.Clamp(OpacityOf(material) + rate * World.Clock.Delta, THRESHOLD_ALPHA, 1);
            SetOpacity(material, value);
        }

        return value;
    }
}
