using CrystalVigil.Game.Contents;
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests;

// Setting up a run, and putting things into it.
public sealed partial class TestGame
{
    public Pilot Pilot => new(Host);
    public InGameManager Run => GameManager.InGame;
    public ObjectManager Objects => GameManager.Object;
    public PlayerController Player => Run.Player;

    /// <summary>Boots the game and starts a stage as the lobby does.</summary>
    /// <param name="stageId">Which stage.</param>
    /// <param name="grade">On which grade.</param>
    /// <param name="prepare">Changes the progress first, for example what is worn.</param>
    public TestGame StartStage(
        int stageId = 0,
        Define.StageGrade grade = Define.StageGrade.Beginner,
        Action<PlayCharacterData>? prepare = null)
    {
        Boot();
        prepare?.Invoke(GameManager.Data.PlayCharacterData);
        Run.SelectStage(stageId, grade);
        Run.StartCurrentStage();
        Host.RunUntil(() => Objects.Player != null);
        return this;
    }

    /// <summary>Leaves the hero alone on the map: no waves, no clock and no skill firing.</summary>
    public TestGame Quiet()
    {
        World.Scene.Find<SpawningPool>()!.Enabled = false;
        GameManager.Time.StopStagePlayTime(reset: true);
        Player.PlayerSkillAllStop();
        Objects.DespawnAllMonsters();
        ClearShots();
        return this;
    }

    /// <summary>Takes every shot in flight off the field.</summary>
    /// <returns>How many there were.</returns>
    public int ClearShots()
    {
        ProjectileController[] shots = [.. Objects.Projectiles];
        Array.ForEach(shots, Objects.Despawn);
        return shots.Length;
    }

    /// <summary>Spawns something on the ground, at an offset from the hero.</summary>
    public T Spawn<T>(int id, float x, float z) where T : BaseController =>
        Objects.Spawn<T>(id, Player.Object.Position + new Vector3(x, 0, z))
        ?? throw new InvalidOperationException(string.Join('\n', Host.TakeFailures()));
}
