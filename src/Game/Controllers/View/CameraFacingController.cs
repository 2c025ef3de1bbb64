using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Game.Controllers;

/// <summary>A billboard: it keeps its object facing the camera.</summary>
public sealed class CameraFacingController : Component
{
    public Camera? referenceCamera;

    /// <summary>Faces the way the camera looks instead.</summary>
    public bool reverseFace;

    /// <summary>The camera's axis that the object's up follows.</summary>
    public Axis axis;

    public enum Axis { up, down, left, right, forward, back }

    private Vector3 AxisVector => axis switch
    {
        Axis.down => -Vectors.Up,
        Axis.left => -Vectors.Right,
        Axis.right => Vectors.Right,
        Axis.forward => Vectors.Forward,
        Axis.back => -Vectors.Forward,
        _ => Vectors.Up,
    };

    protected override void OnLateFrame()
    {
        // Looked up late, because a stage's scenery stands before its camera does.
        referenceCamera ??= World.Scenery.Camera;
        if (referenceCamera?.Object is { } camera)
        {
            Object.Rotation = Rotations.Facing(
                reverseFace ? camera.Forward : -camera.Forward, Vector3.Transform(AxisVector, camera.Rotation));
        }
    }
}
