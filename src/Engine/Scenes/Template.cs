using System.Text.Json.Nodes;
using CrystalVigil.Engine.Scenes.Templates;

namespace CrystalVigil.Engine.Scenes;

/// <summary>A tree of objects and components from which instances are made.</summary>
public sealed class Template : IAsset<Template>
{
    private readonly ObjectPlan _plan;

    private Template(AssetFile file)
    {
        Name = file.Name;
        Source = TemplateMerger.Resolve(file.ReadObject(), file);
        _plan = new PlanReader(file).Read(Source, Name);
    }

    public static string Suffix => ".template";

    public string Name { get; }

    /// <summary>The template's JSON with its bases merged in, for templates that are based on this one.</summary>
    internal JsonObject Source { get; }

    public static Template Read(AssetFile file) => new(file);

    /// <summary>Makes an instance that bears the template's name and runs its creation callbacks.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => ObjectPlan.Instantiate([_plan], parent)[0];
}
