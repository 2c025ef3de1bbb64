namespace CrystalVigil.Engine.Tweens;

internal static class Easing
{
    /// <summary>The share of the change that is done after the share <paramref name="time"/> of the time.</summary>
    public static float At(this Ease ease, float time)
    {
        float left = 1 - time;
        return ease switch
        {
            Ease.OutQuad => 1 - left * left,
            Ease.OutCubic => 1 - left * left * left,
            Ease.OutCircular => MathF.Sqrt(1 - left * left),
            _ => time,
        };
    }
}
