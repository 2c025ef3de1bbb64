namespace CrystalVigil.Engine.Maths;

/// <summary>Directions in the world's space: y is up, +z forward and +x right.</summary>
public static class Vectors
{
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Right = Vector3.UnitX;

    private const float ShortestLength = 0.00001f;

    /// <summary>The vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public static Vector3 Unit(this Vector3 vector)
    {
        float length = vector.Length();
        return length > ShortestLength ? vector / length : Vector3.Zero;
    }

    /// <inheritdoc cref="Unit(Vector3)"/>
    public static Vector2 Unit(this Vector2 vector)
    {
        float length = vector.Length();
        return length > ShortestLength ? vector / length : Vector2.Zero;
    }

    public static Vector3 WithY(this Vector3 vector, float y) => new(vector.X, y, vector.Z);

    /// <summary>Turns about the vertical axis; a positive angle turns +z towards +x.</summary>
    public static Vector3 Turned(this Vector3 vector, float degrees) =>
        Vector3.Transform(vector, Rotations.Yaw(degrees));

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        float distance = Vector3.Distance(from, to);
        return distance <= maxDistance ? to : Vector3.Lerp(from, to, maxDistance / distance);
    }
}
