namespace CrystalVigil.Game.Controllers;

/// <summary>
/// The way-points of an opening flight, laid out for landscape. In portrait the follow camera stands further off, so
/// the path is stretched to end there, at the same pitch.
/// </summary>
public sealed class CameraPath : Component
{
    private static readonly Vector3 PortraitScale = new(1.79f, 1.83f, 1.79f);

    protected override void OnCreate()
    {
        if (World.Screen.Width <= World.Screen.Height)
            Object.LocalScale = PortraitScale;
    }
}
