namespace CrystalVigil.Engine.Physics;

/// <summary>Converts between world space and the view from above, whose x and y are the world's x and z.</summary>
internal static class PlanView
{
    private const float ShortestSquared = 1e-10f;

    public static Vector2 Plan(this Vector3 vector) => new(vector.X, vector.Z);

    public static Vector3 Level(this Vector2 vector) => new(vector.X, 0, vector.Y);

    public static Vector2 UnitOr(this Vector2 vector, Vector2 fallback)
    {
        float squared = vector.LengthSquared();
        return squared > ShortestSquared ? vector / MathF.Sqrt(squared) : fallback;
    }
}
