using CrystalVigil.Game.Environments;

namespace CrystalVigil.Game.Controllers;

/// <summary>Fades the walls that stand between the camera and the player.</summary>
public sealed class CameraTransparentController : Component
{
    /// <summary>The name of a wall that never fades: the unseen ones at the map's edge.</summary>
    private const string SolidName = "Cube";

    public SceneObject? target;

    private readonly List<RayHit> _hits = [];

    protected override void OnLateFrame()
    {
        if (target == null)
            return;

        World.Physics.RaycastAll(
            Object.Position,
            target.Position - Object.Position,
            GameManager.InGame.cameraDistance,
            World.Physics.Mask(Layers.Obstacle),
            _hits);
        foreach (RayHit hit in _hits)
        {
            if (hit.Collider.Object.Name != SolidName)
                hit.Collider.Object.GetOrAddComponent<TransparentObject>().StartTransparent();
        }
    }
}
