/*
 * Launches event monsters at the player as a line, a group or a ring. TryEventSpawn picks an id
 * from the wave, and that id's kind selects the formation. Groups and rings go through
 * LaunchAtPlayer, which aims each member at the player; a line works out its own aims. Launch does
 * the spawning for all three.
 */
namespace CrystalVigil.Game.Contents;

public sealed partial class SpawningPool
{
    private const float LineDistance = 40;
    private const float LineSpacing = 1.2f;
    private const float GroupSpread = 5;
    private const float CircleRadius = 30;

    /// <summary>Groups and rings aim this far above the player's feet.</summary>
    private const float AimHeight = 1.5f;

    /// <summary>Launches the formation of one of the wave's event monsters.</summary>
    public void TryEventSpawn()
    {
        if (Wave.eventMonsterId.Length == 0)
            return;

        int id = World.Random.Pick(Wave.eventMonsterId);
        switch (GameManager.Data.CharacterDict[id].Kind)
        {
            // The picked id only selects the shape here: SpawnLine picks again for each member, so
            // a line can mix monsters. A group or ring repeats the one id.
            case Define.ObjectType.EventMonster_Line: SpawnLine(Wave.eventSpawnCount); break;
            case Define.ObjectType.EventMonster_Group: SpawnGroup(id, Wave.eventSpawnCount); break;
            case Define.ObjectType.EventMonster_Circle: SpawnCircle(id, Wave.eventSpawnCount); break;
        }
    }

    private static void SpawnGroup(int id, int count)
    {
        // One centre is rolled 37 to 42 from the player, and the members then scatter within 5 of
        // it.
        Vector3 center = Util.GenerateMonsterSpawnPosition(PlayerPosition, 37, 42, DropHeight);
        for (int i = 0; i < count; i++)
            LaunchAtPlayer(id, Util.GenerateMonsterSpawnPosition(center, 0, GroupSpread, DropHeight));
    }

    private static void SpawnCircle(int id, int count)
    {
        for (int i = 0; i < count; i++)
            LaunchAtPlayer(id, Util.GenerateEventMonsterCircleSpawnPosition(PlayerPosition, i, count, CircleRadius));
    }

    private static void LaunchAtPlayer(int id, Vector3 place) =>
        Launch(id, place.WithY(DropHeight), PlayerPosition + Vectors.Up * AimHeight);

    private static void Launch(int id, Vector3 position, Vector3 aim)
    {
        // A spawn that yields nothing leaves a gap in the formation, and the others still launch.
        if (GameManager.Object.Spawn<EventMonsterController>(id, position) is not { } member)
            return;

        member.Object.LookAt(aim);
        member.StartDespawn(Vector3.Zero);
    }

    private void SpawnLine(int count)
    {
        Vector3 center = Util.GenerateEventMonsterLineSpawnPosition(PlayerPosition, LineDistance);
        // The direction to the player turned by a right angle, so the line lies broadside to its
        // approach.
        Vector3 across = (PlayerPosition - center).Unit().Turned(90);
        World.Log.Note("Call Police");
        for (int i = 0; i < count; i++)
        {
            // Added to both the start and the aim, which makes the members head along parallel
            // paths instead of converging on the player.
            Vector3 offset = across * (LineSpacing * Util.CenteredIndex(i, count));
            Launch(
                World.Random.Pick(Wave.eventMonsterId),
                center + offset + Vectors.Up * DropHeight,
                PlayerPosition + offset);
        }
    }
}
