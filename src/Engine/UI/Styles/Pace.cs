namespace CrystalVigil.Engine.UI;

/// <summary>The easing of a transition or an animation.</summary>
internal enum Pace
{
    Ease,
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    EaseOutBack,
}
