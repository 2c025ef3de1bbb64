namespace CrystalVigil.Game.Controllers;

/// <summary>Follows the player.</summary>
public sealed class CameraController : StageCameraController
{
    // The ray along which walls fade stops just short of the player.
    private const float LandscapeDistance = 13.1f;
    private const float PortraitDistance = 24.5f;

    public SceneObject? target;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        GameManager.InGame.cameraDistance = IsLandscape ? LandscapeDistance : PortraitDistance;
        // A shake rides on the placement rather than being overwritten by it.
        if (target != null)
            Place(target.Position + offset + World.Tweens.Swing(Object));
    }
}
