using CrystalVigil.Engine.Scenes.Templates;

namespace CrystalVigil.Engine.Scenes;

/// <summary>A scene's first objects. It is written like a template whose children are the top-level objects.</summary>
public sealed class SceneFile : IAsset<SceneFile>
{
    private readonly IReadOnlyList<ObjectPlan> _objects;

    private SceneFile(AssetFile file)
    {
        Name = file.Name;
        _objects = new PlanReader(file).Read(TemplateMerger.Resolve(file.ReadObject(), file), Name).Children;
    }

    public static string Suffix => ".scene";

    public string Name { get; }

    public static SceneFile Read(AssetFile file) => new(file);

    internal void Instantiate() => ObjectPlan.Instantiate(_objects, null);
}
