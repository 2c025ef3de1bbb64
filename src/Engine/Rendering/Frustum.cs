namespace CrystalVigil.Engine.Rendering;

/// <summary>The part of the world that a camera sees. Until it is set, it holds everything.</summary>
public sealed class Frustum
{
    private readonly Plane[] _planes = new Plane[6];

    /// <param name="viewProjection">For row vectors, with clip depth from -w to w.</param>
    public void Set(in Matrix4x4 viewProjection)
    {
        Matrix4x4 columns = Matrix4x4.Transpose(viewProjection);
        for (int axis = 0; axis < 3; axis++)
        {
            _planes[2 * axis] = Plane.Normalize(new Plane(columns.W + columns[axis]));
            _planes[2 * axis + 1] = Plane.Normalize(new Plane(columns.W - columns[axis]));
        }
    }

    public bool Touches(Vector3 center, float radius)
    {
        foreach (Plane plane in _planes)
        {
            if (Plane.DotCoordinate(plane, center) < -radius)
                return false;
        }

        return true;
    }
}
