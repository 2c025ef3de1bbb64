namespace CrystalVigil.Engine.Tweens;

/// <summary>The manner of a position shake.</summary>
/// <param name="Strength">How far a swing reaches, in world units.</param>
/// <param name="Vibrato">Swings a second.</param>
/// <param name="Randomness">Degrees by which a swing may stray from going straight back.</param>
/// <param name="Snapping">Whether positions are rounded to whole units.</param>
/// <param name="FadeOut">Whether the swings die away.</param>
public readonly record struct Shake(
    float Strength, int Vibrato, float Randomness, bool Snapping = false, bool FadeOut = true);
