namespace CrystalVigil.Engine.Maths;

/// <summary>Rotations from angles in degrees and from directions.</summary>
public static class Rotations
{
    /// <summary>Roll (z), then pitch (x, positive looks down), then yaw (y).</summary>
    public static Quaternion Euler(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(degrees.Y), float.DegreesToRadians(degrees.X), float.DegreesToRadians(degrees.Z));

    public static Quaternion Yaw(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));

    /// <summary>The rotation without roll whose forward is <paramref name="direction"/>.</summary>
    public static Quaternion Facing(Vector3 direction)
    {
        float level = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        return Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(direction.X, direction.Z), MathF.Atan2(-direction.Y, level), 0);
    }

    /// <summary>The rotation whose forward is <paramref name="direction"/>, rolled towards the given up.</summary>
    public static Quaternion Facing(Vector3 direction, Vector3 up)
    {
        Vector3 z = direction.Unit();
        Vector3 x = Vector3.Cross(up, z).Unit();
        if (x == Vector3.Zero)
            return Facing(direction);

        Vector3 y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(
            new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }
}
