using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Piloting.Seeing;

/// <summary>The part of the world that a camera showed at one moment.</summary>
public readonly struct Sight(Camera camera)
{
    private readonly Matrix4x4 _toClip =
        camera.View * camera.Projection(camera.World.Screen.Size.X / camera.World.Screen.Size.Y);

    public bool Shows(Vector3 point)
    {
        Vector4 clip = Vector4.Transform(point, _toClip);
        return MathF.Abs(clip.X) < clip.W && MathF.Abs(clip.Y) < clip.W;
    }
}
