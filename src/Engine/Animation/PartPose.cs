namespace CrystalVigil.Engine.Animation;

/// <summary>How far a part is moved, turned (in degrees) and grown from its place in the model.</summary>
internal readonly record struct PartPose(Vector3 Offset, Vector3 Angles, Vector3 Scale)
{
    public static readonly PartPose Rest = new(Vector3.Zero, Vector3.Zero, Vector3.One);

    public PartPose Mirrored => new(Offset * new Vector3(-1, 1, 1), Angles * new Vector3(1, -1, -1), Scale);

    public PartPose Plus(PartPose other) => new(Offset + other.Offset, Angles + other.Angles, Scale * other.Scale);

    /// <summary>A pose between this and another, turning the short way round.</summary>
    public PartPose Towards(PartPose other, float share)
    {
        Vector3 turn = other.Angles - Angles;
        turn -= Vector3.Round(turn / 360) * 360;
        return new PartPose(
            Vector3.Lerp(Offset, other.Offset, share), Angles + turn * share, Vector3.Lerp(Scale, other.Scale, share));
    }

    public Matrix4x4 About(Vector3 pivot)
    {
        Matrix4x4 matrix = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(Angles));
        matrix.Translation = pivot + Offset - Vector3.TransformNormal(pivot, matrix);
        return matrix;
    }
}
