/*
 * Passes the bar's range and value straight to a slider found on creation, and shows or hides its
 * canvas along with the component.
 */
namespace CrystalVigil.Game.UI;

/// <summary>The player's health bar.</summary>
public sealed class UI_CharacterHPController : Component
{
    public CanvasSlider hpSlider = null!;

    public float MinimumValue
    {
        get => hpSlider.Minimum;
        set => hpSlider.Minimum = value;
    }

    public float MaximumValue
    {
        get => hpSlider.Maximum;
        set => hpSlider.Maximum = value;
    }

    public float Value
    {
        get => hpSlider.Value;
        set => hpSlider.Value = value;
    }

    protected override void OnCreate() => hpSlider = Object.Find<CanvasSlider>()!;

    protected override void OnEnable() => Object.Require<Canvas>().Enabled = true;

    /// <summary>
    /// The canvas may be missing by now, so its absence is passed over here, whereas OnEnable
    /// requires it.
    /// </summary>
    protected override void OnDisable() => Object.Get<Canvas>()?.Enabled = false;
}
