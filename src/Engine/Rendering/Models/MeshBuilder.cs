/*
 * Collects vertices and indices in two lists, which Build copies into a mesh. Both ways of adding
 * shift the new indices by the number of vertices already held, so the indices must go in before
 * their vertices do. A surface also gets its normals and its gradient colours here, once its
 * points are placed.
 */
namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>Gathers placed shapes and meshes into one mesh.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    public Mesh Build() => new([.. _vertices], [.. _indices]);

    /// <summary>Adds a copy of a mesh, placed by a matrix that scales evenly and does not mirror.</summary>
    public void Add(Mesh mesh, in Matrix4x4 placing)
    {
        foreach (int index in mesh.Indices)
            _indices.Add(_vertices.Count + index);

        foreach (Vertex vertex in mesh.Vertices)
        {
            _vertices.Add(vertex with
            {
                Position = Vector3.Transform(vertex.Position, placing),
                Normal = Vector3.Normalize(Vector3.TransformNormal(vertex.Normal, placing)),
            });
        }
    }

    public void Add(Surface surface, Matrix4x4 placing, Paint paint, float glow, bool flat)
    {
        Vector3[] points = [.. surface.Points.Select(point => Vector3.Transform(point, placing))];
        // A mirroring matrix turns triangles inside out; swapping two corners makes their cross
        // product point outwards again.
        bool mirrors = placing.GetDeterminant() < 0;
        int[][] triangles = [.. surface.Triangles.Select(t => mirrors ? new[] { t.A, t.C, t.B } : [t.A, t.B, t.C])];
        // The gradient is measured on the surface's own levels and not on the placed points, so
        // turning or moving a shape leaves its colours where they were.
        float lowest = surface.Levels.Min();
        float height = surface.Levels.Max() - lowest;
        if (flat)
        {
            // Each triangle gets three vertices of its own, as a shared vertex could hold only one
            // normal.
            foreach (int[] triangle in triangles)
            {
                _indices.AddRange(Enumerable.Range(_vertices.Count, triangle.Length));
                _vertices.AddRange(triangle.Select(point => VertexAt(point, FaceNormal(points, triangle))));
            }
        }
        else
        {
            _indices.AddRange(triangles.SelectMany(triangle => triangle).Select(point => _vertices.Count + point));
            _vertices.AddRange(SmoothNormals(points, triangles).Select((normal, point) => VertexAt(point, normal)));
        }

        Vertex VertexAt(int point, Vector3 normal)
        {
            // With levels from -1 to 1, a point at 0.5 is 0.75 of the way to the top colour. A
            // surface all on one level takes the bottom colour.
            float share = height > 0 ? (surface.Levels[point] - lowest) / height : 0;
            return new Vertex(points[point], normal, Rgba.Lerp(paint.Bottom, paint.Top, share), glow);
        }
    }

    /// <summary>Weighting each face by its angle makes the result the same however a quad was cut in two.</summary>
    private static IEnumerable<Vector3> SmoothNormals(Vector3[] points, int[][] triangles)
    {
        var sums = new Vector3[points.Length];
        foreach (int[] triangle in triangles)
        {
            Vector3 normal = FaceNormal(points, triangle);
            for (int corner = 0; corner < 3; corner++)
            {
                Vector3 at = points[triangle[corner]];
                Vector3 ahead = UnitOrUp(points[triangle[(corner + 1) % 3]] - at);
                Vector3 behind = UnitOrUp(points[triangle[(corner + 2) % 3]] - at);
                // A square's corner counts as 90 degrees whether one triangle fills it or two of
                // 45 do. Rounding can push the dot product just past 1, where Acos would give NaN,
                // hence the clamp.
                sums[triangle[corner]] += normal * MathF.Acos(Math.Clamp(Vector3.Dot(ahead, behind), -1, 1));
            }
        }

        return sums.Select(UnitOrUp);
    }

    private static Vector3 FaceNormal(Vector3[] points, int[] triangle) =>
        UnitOrUp(Vector3.Cross(points[triangle[1]] - points[triangle[0]], points[triangle[2]] - points[triangle[0]]));

    /// <summary>
    /// Normalizing a zero vector would give NaN, so a triangle without area gets an upward normal.
    /// </summary>
    private static Vector3 UnitOrUp(Vector3 vector) =>
        vector.LengthSquared() > 0 ? Vector3.Normalize(vector) : Vector3.UnitY;
}
