namespace CrystalVigil.Piloting.Seeing;

/// <summary>The autopilot thinks on the ground plane, where a place is the world's (x, z).</summary>
internal static class GroundPlane
{
    public static Vector2 Flat(this Vector3 point) => new(point.X, point.Z);

    public static Vector3 AtHeight(this Vector2 place, float y) => new(place.X, y, place.Y);
}
