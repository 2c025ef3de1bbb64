namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>Where an emitter stood at some moment.</summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public Vector3 Turn(Vector3 direction) => Vector3.Transform(direction, Rotation);
}
