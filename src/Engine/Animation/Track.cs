/*
 * Evaluates up to three curves at a given progress and combines the result with whatever earlier
 * tracks did to the same part.
 */
namespace CrystalVigil.Engine.Animation;

/// <summary>What one track of a clip does to one part.</summary>
internal sealed class Track(TrackDefinition definition, int part, bool mirrored, bool loops)
{
    private readonly Curve? _offset = Curve.Read(definition.Pos, Vector3.Zero, definition, loops);
    private readonly Curve? _angles = Curve.Read(definition.Rot, Vector3.Zero, definition, loops);
    private readonly Curve? _scale = Curve.Read(definition.Scale, Vector3.One, definition, loops);

    public void AddTo(Span<PartPose> poses, float progress)
    {
        // A missing channel counts as zero, or one for scale, which leaves the pose unchanged in
        // Plus, where offsets and angles add but scales multiply.
        var pose = new PartPose(
            _offset?.At(progress) ?? Vector3.Zero,
            _angles?.At(progress) ?? Vector3.Zero,
            _scale?.At(progress) ?? Vector3.One);
        poses[part] = poses[part].Plus(mirrored ? pose.Mirrored : pose);
    }
}
