namespace CrystalVigil.Game.Environments;

/// <summary>The area round the player. A chaser that falls behind it comes back on his other side.</summary>
public sealed class AreaRespawn : Component, ITriggerListener
{
    private const float Jitter = 5;

    public SceneObject? target;

    /// <summary>How far from the map's centre the area goes, and how far from it a monster may be put.</summary>
    private float _areaLimit;
    private float _repositionLimit;

    public void OnTriggerEntered(Collider other) { }

    public void OnTriggerExited(Collider other)
    {
        if (target == null || other.Object.Get<NormalMonsterController>() is not { IsActive: true } monster)
            return;

        Vector3 from = monster.Object.Position, player = target.Position;
        monster.Object.Position = new Vector3(Mirror(from.X, player.X), from.Y + 1, Mirror(from.Z, player.Z));
        monster.PathFollower.Stopped = false;
    }

    protected override void OnCreate()
    {
        target = GameManager.InGame.Player.Object;
        (_areaLimit, _repositionLimit) =
            GameManager.InGame.CurrentStageIndex <= Define.TUTORIAL_STAGE_ID ? (41.5f, 68) : (113.5f, 139);
    }

    protected override void OnLateFrame()
    {
        if (target == null)
            return;

        var limit = new Vector3(_areaLimit);
        Object.Position = Vector3.Clamp(target.Position, -limit, limit).WithY(Object.Position.Y);
    }

    private float Mirror(float monster, float player)
    {
        float mirrored = 2 * player - monster + World.Random.Range(-Jitter, Jitter);
        return MathF.Abs(mirrored) > _repositionLimit ? monster : mirrored;
    }
}
