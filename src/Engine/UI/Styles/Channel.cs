namespace CrystalVigil.Engine.UI;

/// <summary>The properties that transitions and animations can move.</summary>
internal enum Channel
{
    Opacity,
    Translate,
    Scale,
    Color,
    BackgroundColor,
    BorderColor,
    BackgroundTint,
}
