/*
 * Holds a finished model: its meshes by part, its bounds and the definition it was made from. Read
 * parses the file, lays it over its base, has a new ModelComposer build the pieces and only then
 * calls the private constructor, which measures them. The definition is kept because other models
 * may name this one as their base or include it.
 */
namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>Coloured shapes, merged into one mesh for each moving part.</summary>
public sealed class Model : IAsset<Model>
{
    private readonly ModelDefinition _definition;

    private Model(string key, ModelDefinition definition, ModelPiece[] pieces)
    {
        Key = key;
        // Scale reads this field, so it must be set before the points are scaled below.
        _definition = definition;
        Pieces = pieces;
        Vertex[] vertices = [.. pieces.SelectMany(piece => piece.Mesh.Vertices)];
        Vector3[] points = [.. vertices.Select(vertex => vertex.Position * Scale)];
        Center = (points.Aggregate(Vector3.Min) + points.Aggregate(Vector3.Max)) / 2;
        Radius = points.Max(point => Vector3.Distance(point, Center));
        IsSeeThrough = vertices.Any(vertex => vertex.Color.A < 1);
    }

    public static string Suffix => ".model";

    public string Key { get; }
    public IReadOnlyList<ModelPiece> Pieces { get; }
    public int TriangleCount => Pieces.Sum(piece => piece.Mesh.TriangleCount);
    public bool IsSeeThrough { get; }

    /// <summary>Sizes the pieces after they are posed.</summary>
    public float Scale => _definition.Scale ?? 1;

    /// <summary>The middle of a sphere that holds the model at rest, at its <see cref="Scale"/>.</summary>
    public Vector3 Center { get; }

    /// <summary>The radius of that sphere.</summary>
    public float Radius { get; }

    public static Model Read(AssetFile file)
    {
        ModelDefinition definition = file.ReadJson<ModelDefinition>();
        try
        {
            // The base is loaded as a whole model, so its definition already has its own base
            // merged in, and a chain of bases needs no loop here.
            if (definition.Base is { } basis)
                definition = definition.Over(Find(basis));

            ModelPiece[] pieces = new ModelComposer(Find).Compose(definition);
            return pieces.Length > 0 ? new Model(file.Key, definition, pieces) : throw new FormatException("no shapes");
        }
        catch (Exception fault) when (fault is FormatException or ContentException)
        {
            // Faults in the shapes or in a model they call for are reported again as faults of
            // this file.
            throw file.Fault(fault.Message);
        }

        ModelDefinition Find(string name) => file.Library.Load<Model>(name + Suffix)._definition;
    }
}
