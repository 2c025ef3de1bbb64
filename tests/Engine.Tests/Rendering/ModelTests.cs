/*
 * Checks that model files turn into sound meshes and that faulty ones are refused with a useful
 * message. Load writes the JSON into a temporary TestWorld, loads it as "Thing.model" and disposes
 * the world on return, so the tests look only at the finished Model. Faces and Area then reduce
 * its pieces to triangles and area vectors, from which volume, closure and facing are worked out.
 */
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Rendering.Models;

namespace CrystalVigil.Engine.Tests.Rendering;

public sealed class ModelTests
{
    /// <summary>
    /// Counts and volumes can be worked out by hand. The cylinder with four segments has a square
    /// base of area 2 and height 1, so its volume is 2, with 8 side and 4 cap triangles. Repeat 2,
    /// around 3 and mirror make 12 boxes, hence 144 triangles. The negative scale must still give a
    /// positive volume, so the winding has to be turned back.
    /// </summary>
    [Theory]
    [InlineData(""" "sphere": 1 """, 64, 0.43)]
    [InlineData(""" "capsule": [1, 2, 1] """, 64, 1.11)]
    [InlineData(""" "cylinder": [2, 1, 2], "seg": 4 """, 12, 2)]
    [InlineData(""" "cone": [2, 3, 2], "seg": 4 """, 6, 2)]
    [InlineData(""" "box": [1, 2, 3] """, 12, 6)]
    [InlineData(""" "box": 1, "bevel": 0.1 """, 44, 0.95)]
    [InlineData(""" "box": 1, "scale": [-1, 2, 1], "rot": [10, 20, 30] """, 12, 2)]
    [InlineData(""" "box": 1, "at": [2, 0, 0], "repeat": 2, "step": [0, 2, 0], "around": 3, "mirror": true""", 144, 12)]
    [InlineData(""" "torus": [2, 1] """, 96, 3)]
    [InlineData(""" "torus": [2, 1], "arc": 180, "seg": 6 """, 52, 1.5)]
    [InlineData(""" "lathe": [[0, 0], [1, 0], [1, 0], [0, 3]], "seg": 4 """, 8, 2)]
    [InlineData(""" "tube": [[0, 0, 0, 1], [0, 0, 1, 1], [0, 0, 4, 0]], "seg": 4 """, 14, 4)]
    [InlineData(""" "outline": [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], "depth": 1 """, 20, 3)]
    [InlineData(""" "star": [4, 4, 1.4142], "depth": 3, "ridge": true """, 16, 4)]
    public void AShapeIsClosedAndFacesOutwards(string shape, int triangles, double volume)
    {
        Model model = Load($$"""{ "shapes": [{ {{shape}}, "color": "#ffffff" }] }""");

        Assert.Equal(triangles, model.TriangleCount);
        // Each triangle and the origin span a pyramid with signed volume p · A / 3. For a closed
        // mesh these add up to its volume, and inward winding would make the sum negative.
        Assert.Equal(volume, Faces(model).Sum(f => Vector3.Dot(f[0].Position, Area(f))) / 3, 0.02);
        // The area vectors of a closed surface cancel out, so a missing triangle leaves a
        // remainder.
        Assert.True(Faces(model).Select(Area).Aggregate(Vector3.Add).Length() < 1e-4, "It has a hole.");
        Assert.All(Faces(model), face => Assert.True(face.Sum(corner => Vector3.Dot(corner.Normal, Area(face))) > 0));
    }

    [Fact]
    public void RoughnessRepeatsAndOpensNoCracks()
    {
        static Model Rock(int seed) =>
            Load($$"""{ "shapes": [{ "box": 1, "bevel": 0.2, "rough": 0.1, "seed": {{seed}}, "color": "#888" }] }""");

        Assert.Equal(Rock(1).Pieces[0].Mesh.Vertices, Rock(1).Pieces[0].Mesh.Vertices);
        Assert.NotEqual(Rock(1).Pieces[0].Mesh.Vertices, Rock(2).Pieces[0].Mesh.Vertices);
        // Corners shared by faces are stored more than once with different normals. They must all
        // be shifted alike, leaving 24 distinct places; more would mean that faces had come apart.
        Assert.Equal(24, Rock(1).Pieces[0].Mesh.Vertices.DistinctBy(vertex => vertex.Position).Count());
    }

    [Fact]
    public void ABaseIsRecolouredAndAMirroredIncludeSwapsSides()
    {
        Model model = Load(
            """
            { "base": "Plain", "palette": { "skin": "#ff0000" }, "shapes": [
              { "include": "Plain", "palette": { "skin": "skin*0.5" }, "at": [3, 0, 0], "part": "ArmR", "mirror": true }
            ] }
            """,
            ("Plain.model.json", """
                { "palette": { "skin": "#00ff00" }, "part": "Body",
                  "shapes": [{ "box": 1, "color": ["#000", "skin"] }] }
                """));

        Assert.Equal(["Body", "ArmR", "ArmL"], model.Pieces.Select(piece => piece.Part));
        Vertex[] tops = [.. model.Pieces.Select(piece => piece.Mesh.Vertices.MaxBy(vertex => vertex.Position.Y))];
        // The included "skin*0.5" is worked out from the outer palette's red, not from Plain's own
        // green, which gives 0.5 red on both arms.
        Assert.Equal([new Rgba(1, 0, 0), new Rgba(0.5f, 0, 0), new Rgba(0.5f, 0, 0)], tops.Select(top => top.Color));
        Assert.Equal(Rgba.Black, model.Pieces[0].Mesh.Vertices.MinBy(vertex => vertex.Position.Y).Color);
        // The right arm spans x 2.5 to 3.5, so its mirror image, renamed from ArmR to ArmL, spans
        // -3.5 to -2.5.
        Assert.All(model.Pieces[2].Mesh.Vertices, vertex => Assert.InRange(vertex.Position.X, -3.5, -2.5));
    }

    [Theory]
    [InlineData("""{ "box": 1, "color": "rust" }""", "shape 1: \"rust\"")]
    [InlineData("""{ "box": 1, "color": "ring" }""", "\"ring\"")]
    [InlineData("""{ "box": 1 }""", "no \"color\"")]
    [InlineData("""{ "box": 1, "sphere": 1, "color": "#fff" }""", "one kind")]
    [InlineData("""{ "box": 1, "tint": "#fff" }""", "tint")]
    [InlineData("""{ "tube": [[0, 0, 0], [0, 1, 0]], "color": "#fff" }""", "radius")]
    [InlineData("""{ "include": "Missing" }""", "Missing")]
    [InlineData("""{ "include": "Thing" }""", "itself")]
    public void AFaultNamesItsFile(string shape, string reason)
    {
        // The palette entry refers to itself, so the case that uses "ring" must end in an error
        // and not in endless lookup.
        var fault = Assert.Throws<ContentException>(
            () => Load($$"""{ "palette": { "ring": "ring" }, "shapes": [{{shape}}] }"""));

        Assert.StartsWith("Thing.model.json", fault.Message);
        Assert.Contains(reason, fault.Message);
    }

    private static Model Load(string json, params (string, string)[] others)
    {
        using var test = new TestWorld([("Thing.model.json", json), .. others]);
        return test.World.Content.Load<Model>("Thing.model");
    }

    /// <summary>
    /// Indices count within their own piece, so they are resolved there before the corners are
    /// joined and cut into threes.
    /// </summary>
    private static IEnumerable<Vertex[]> Faces(Model model) =>
        model.Pieces.SelectMany(piece => piece.Mesh.Indices.Select(index => piece.Mesh.Vertices[index])).Chunk(3);

    /// <summary>
    /// Half the cross product: its length is the triangle's area and its direction follows the
    /// winding.
    /// </summary>
    private static Vector3 Area(Vertex[] face) =>
        Vector3.Cross(face[1].Position - face[0].Position, face[2].Position - face[0].Position) / 2;
}
