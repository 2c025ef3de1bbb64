namespace CrystalVigil.Engine.Rendering;

/// <summary>Views the world along its object's forward direction. The camera enabled last is the one shown.</summary>
public sealed class Camera : Component
{
    /// <summary>
    /// The world is left-handed and OpenGL is right-handed. This is the one place where the two meet; it also makes
    /// the faces that look at the camera run clockwise on the screen.
    /// </summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float Near { get; set; } = 0.5f;
    public float Far { get; set; } = 300;

    /// <summary>What shows behind everything. With none it is the colour of the fog, which hides the horizon.</summary>
    public Rgba? Background { get; set; }

    public Matrix4x4 View => Matrix4x4.CreateTranslation(-Object.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Object.Rotation)) * Mirror;

    /// <summary>For a picture of that width over height, with clip depth from -w to w.</summary>
    public Matrix4x4 Projection(float aspect)
    {
        Matrix4x4 projection =
            Matrix4x4.CreatePerspectiveFieldOfView(float.DegreesToRadians(FieldOfView), aspect, Near, Far);
        projection.M33 = (Near + Far) / (Near - Far);
        projection.M43 = 2 * Near * Far / (Near - Far);
        return projection;
    }

    /// <summary>
    /// Where a point shows: x and y in the screen's pixels, y upwards, and z its depth ahead of the camera. With a z
    /// that is not positive the point is behind the camera, and x and y mean nothing.
    /// </summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        Vector2 size = World.Screen.Size;
        Vector4 clip = Vector4.Transform(point, View * Projection(size.X / size.Y));
        Vector2 fromCenter = clip.W > 0 ? new Vector2(clip.X, clip.Y) / clip.W : Vector2.Zero;
        return new Vector3((fromCenter + Vector2.One) / 2 * size, clip.W);
    }

    protected override void OnEnable() => World.Scenery.Cameras.Add(this);

    protected override void OnDisable() => World.Scenery.Cameras.Remove(this);
}
