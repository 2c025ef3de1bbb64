namespace CrystalVigil.Engine.Tweens;

/// <summary>How a tween spreads its change over its time. The "out" kinds start fast and settle slowly.</summary>
public enum Ease
{
    OutQuad,
    OutCubic,
    OutCircular,
    Linear,
}
