/*
 * Places an object relative to its parent and converts between local and world space. Only the
 * local position, rotation and scale are stored; world values are worked out through the chain of
 * parents at each read, so moving a parent carries its children along. The world setters convert
 * back into the parent's space before storing.
 */
namespace CrystalVigil.Engine.Scenes;

public sealed partial class SceneObject
{
    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.ToWorld(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.ToLocal(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        // Undoes the parent's rotation first. The conjugate is the inverse only while rotations
        // have length 1.
        set => LocalRotation = Parent == null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>Exact as long as the objects above are scaled uniformly.</summary>
    public Vector3 WorldScale => Parent == null ? LocalScale : Parent.WorldScale * LocalScale;

    public Matrix4x4 WorldMatrix
    {
        get
        {
            // Vectors are rows here, so the left factor applies first: scale, rotation,
            // translation, then the parent's matrix.
            Matrix4x4 local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
            local.Translation = LocalPosition;
            return Parent == null ? local : local * Parent.WorldMatrix;
        }
    }

    /// <summary>The way the object faces. Setting it to zero changes nothing.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vectors.Forward, Rotation);
        set
        {
            if (value.Unit() != Vector3.Zero)
                Rotation = Rotations.Facing(value);
        }
    }

    public void LookAt(Vector3 point) => Forward = point - Position;

    /// <summary>Turns the object about the world's vertical axis.</summary>
    public void Turn(float degrees) => Rotation = Quaternion.Normalize(Rotations.Yaw(degrees) * Rotation);

    /// <summary>Carries the object round the vertical axis through <paramref name="center"/>, turning it.</summary>
    public void TurnAbout(Vector3 center, float degrees)
    {
        Position = center + (Position - center).Turned(degrees);
        Turn(degrees);
    }

    public Vector3 ToWorld(Vector3 localPoint)
    {
        // With position (1, 0, 0), scale 2 and no rotation, (3, 0, 0) becomes (7, 0, 0) in the
        // parent's space.
        Vector3 point = LocalPosition + Vector3.Transform(localPoint * LocalScale, LocalRotation);
        return Parent == null ? point : Parent.ToWorld(point);
    }

    public Vector3 ToLocal(Vector3 worldPoint)
    {
        // Recursion undoes the topmost parent first, the reverse of ToWorld.
        Vector3 point = Parent == null ? worldPoint : Parent.ToLocal(worldPoint);
        // Reverses each step of ToWorld: (7 - 1) / 2 = 3. A scale of 0 on an axis has no inverse
        // and yields no finite result there.
        return Vector3.Transform(point - LocalPosition, Quaternion.Conjugate(LocalRotation)) / LocalScale;
    }
}
