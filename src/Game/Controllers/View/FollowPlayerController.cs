namespace CrystalVigil.Game.Controllers;

/// <summary>Keeps its object at the player's position, without turning with him.</summary>
public class FollowPlayerController : Component
{
    public SceneObject? target;

    protected virtual Vector3 Offset => Vector3.Zero;

    protected override void OnLateFrame()
    {
        if (target is { IsAlive: true })
            Object.Position = target.Position + Offset;
    }
}
