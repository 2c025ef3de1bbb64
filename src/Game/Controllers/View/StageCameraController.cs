namespace CrystalVigil.Game.Controllers;

/// <summary>Where the stage's camera stands over the player. The view never turns with him.</summary>
public abstract class StageCameraController : Component
{
    public Vector3 landscapeOffset = new(-6, 11.5f, -6);
    public Vector3 portraitOffset = new(-11, 20.5f, -11);

    /// <summary>The offset for the screen's present shape.</summary>
    public Vector3 offset;

    /// <summary>In degrees.</summary>
    public Vector3 rotationOffset = new(55, 45, 0);

    protected bool IsLandscape => World.Screen.Width > World.Screen.Height;

    protected override void OnLateFrame() => offset = IsLandscape ? landscapeOffset : portraitOffset;

    protected void Place(Vector3 position) =>
        (Object.Position, Object.Rotation) = (position, Rotations.Euler(rotationOffset));
}
