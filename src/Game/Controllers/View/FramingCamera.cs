using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Game.Controllers;

/// <summary>Poses a camera so that a point shows at a chosen place and size, for each shape of screen.</summary>
public sealed class FramingCamera : Component
{
    public Vector3 subject;

    /// <summary>How far the camera looks down on the subject, in degrees.</summary>
    public float elevation;

    /// <summary>Where the subject shows, in shares of the screen from its top left corner.</summary>
    public Vector2 landscapePlace, portraitPlace;

    /// <summary>The length at the subject that spans the screen from top to bottom.</summary>
    public float landscapeSpan, portraitSpan;

    protected override void OnLateFrame()
    {
        Vector2 screen = World.Screen.Size;
        (Vector2 place, float span) = screen.X > screen.Y
            ? (landscapePlace, landscapeSpan)
            : (portraitPlace, portraitSpan);
        float depth = span / 2 / MathF.Tan(float.DegreesToRadians(Object.Require<Camera>().FieldOfView / 2));
        var inView = new Vector3((place.X - 0.5f) * span * screen.X / screen.Y, (0.5f - place.Y) * span, depth);

        // It slides sideways but tips vertically, which keeps the horizon level and the camera above the floor.
        float pitch = elevation + float.RadiansToDegrees(MathF.Atan2(inView.Y, depth));
        Object.Rotation = Rotations.Euler(new Vector3(pitch, 0, 0));
        Object.Position = subject - Vector3.Transform(inView, Object.Rotation);
    }
}
