namespace CrystalVigil.Game;

public static partial class Util
{
    private const float InnerRingShrinkPerWave = 0.9f;
    private const float OuterRingShrinkPerWave = 1.05f;

    private static int ObstacleMask => World.Current.Physics.Mask(Layers.Obstacle);

    /// <summary>A point of a ring that closes in as the waves go by.</summary>
    public static Vector3 GenerateMonsterSpawnPosition(
        Vector3 characterPosition, float minDistance, float maxDistance, float yPosition)
    {
        int wave = GameManager.InGame.CurrentStageWaveIndex;
        return SpawnPrefabPosition(
            characterPosition,
            minDistance - InnerRingShrinkPerWave * wave,
            maxDistance - OuterRingShrinkPerWave * wave,
            yPosition);
    }

    /// <summary>A random point of a ring, reflected back across any edge of the map that it lies beyond.</summary>
    public static Vector3 SpawnPrefabPosition(
        Vector3 characterPosition, float minDistance, float maxDistance, float yPosition)
    {
        Vector3 direction = RandomDirection();
        Vector3 point = characterPosition + direction * World.Current.Random.Range(minDistance, maxDistance);
        float edge = GameManager.InGame.CurrentStage.mapSize / 2;
        float Fold(float value) => MathF.Abs(value) > edge ? MathF.CopySign(2 * edge, value) - value : value;
        return new Vector3(Fold(point.X), point.Y + yPosition, Fold(point.Z));
    }

    public static Vector3 GenerateEventMonsterLineSpawnPosition(Vector3 characterPosition, float distance) =>
        (characterPosition + RandomDirection() * distance).WithY(2 * characterPosition.Y);

    public static Vector3 GenerateEventMonsterCircleSpawnPosition(
        Vector3 characterPosition, int orderNum, int spawnCount, float distance) =>
        (characterPosition + GroundDirection(orderNum * MathF.Tau / spawnCount) * distance).WithY(0);

    /// <summary>
    /// The nearest targets that no wall hides, nearest first. There is an entry for each of up to
    /// <paramref name="targetNum"/> candidates; those that found no visible target are null. The search looks all
    /// round, whatever <paramref name="viewAngle"/> says.
    /// </summary>
    public static List<SceneObject?> FindVisibleTargets(
        SceneObject transform, int targetMask, int targetNum, float viewRadius, float viewAngle)
    {
        PhysicsSystem physics = transform.World.Physics;
        Vector3 origin = transform.Position;
        List<Collider> candidates = [];
        physics.OverlapSphere(origin, viewRadius, targetMask, candidates);
        int count = Math.Clamp(targetNum, 0, candidates.Count);

        bool IsVisible(SceneObject target) => !physics.Raycast(
            origin, target.Position - origin, Vector3.Distance(origin, target.Position), ObstacleMask);

        List<SceneObject?> targets =
        [
            .. candidates.Select(candidate => candidate.Object)
                .OrderBy(target => Vector3.DistanceSquared(origin, target.Position))
                .Where(IsVisible)
                .Take(count),
        ];
        while (targets.Count < count)
            targets.Add(null);

        return targets;
    }

    /// <summary>Looks level from the feet: a ray that dipped with the walker would pass under the walls.</summary>
    public static bool IsObstacleAhead(SceneObject walker, float distance) =>
        walker.World.Physics.Raycast(walker.Position, walker.Forward.WithY(0).Unit(), distance, ObstacleMask);

    /// <summary>Spreads 0, 1, 2 ... to both sides of 0; of an even count, one more lies on the positive side.</summary>
    public static int CenteredIndex(int index, int count) => index <= count / 2 ? index : index - count;

    /// <summary>The level direction at an angle counted from +x towards +z.</summary>
    public static Vector3 GroundDirection(float radians) => new(MathF.Cos(radians), 0, MathF.Sin(radians));

    private static Vector3 RandomDirection() =>
        GroundDirection(float.DegreesToRadians(World.Current.Random.Range(0, 360)));
}
