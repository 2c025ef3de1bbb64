using System.Globalization;

namespace CrystalVigil.Game.UI;

/// <summary>The number that rises from a monster that is hit, and fades.</summary>
public sealed class UI_DamageText : BaseController
{
    private const float RiseSeconds = 0.4f;

    // Hundreds start every second, so the callbacks are made once.
    private readonly Action<float> _setOpacity;
    private readonly Action _despawn;
    private CanvasLabel _tmpu = null!;

    /// <summary>The rise and fade of the current run.</summary>
    private Tween? _sequence;

    public UI_DamageText()
    {
        _setOpacity = opacity => _tmpu.Opacity = opacity;
        _despawn = () => GameManager.Object.Despawn(this);
    }

    public override bool Init()
    {
        base.Init();
        _tmpu = Object.Find<CanvasLabel>()!;
        World.Tweens.SetCapacity(1500, 600);
        return true;
    }

    /// <summary>Rises by <paramref name="posY"/>, then fades for <paramref name="duration"/> seconds.</summary>
    public void StartDamageText(int damage, float posY, float duration)
    {
        _tmpu.Opacity = 1;
        _tmpu.Text = damage.ToString(CultureInfo.InvariantCulture);
        _sequence = World.Tweens.Start(Object)
            .MoveTo(Object.Position + Vectors.Up * posY, RiseSeconds)
            .Number(1, 0, duration, _setOpacity)
            .OnComplete(_despawn);
    }
}
