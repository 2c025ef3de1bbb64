namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>An emitter at the moment that is being drawn.</summary>
internal readonly record struct EmitterState(double Age, Pose Pose, Vector3 Scale, PoseHistory? Path)
{
    public Pose PoseAt(double earlierAge) => Path?.At(earlierAge, Age, Pose) ?? Pose;
}
