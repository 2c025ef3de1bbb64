namespace CrystalVigil.Engine.Animation;

/// <summary>One value, swung about the rest pose, bounced off it, or simply held.</summary>
internal sealed class WaveCurve(Vector3 rest, Vector3 peak, TrackDefinition track) : Curve
{
    public override Vector3 At(float progress) => Vector3.Lerp(rest, peak, Weight(progress));

    private float Weight(float progress) => track switch
    {
        { Sine: not 0 } => MathF.Sin(MathF.Tau * (progress * track.Sine + track.Phase)),
        { Hop: not 0 } => MathF.Abs(MathF.Sin(MathF.PI * (progress * track.Hop + track.Phase))),
        _ => 1,
    };
}
