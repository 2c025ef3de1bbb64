using System.Text.Json;
using System.Text.Json.Nodes;

namespace CrystalVigil.Engine.Scenes.Templates;

/// <summary>
/// Works "base" out of a template's JSON. An object overrides its base member by member; components merge by
/// type (null removes one) and children by name.
/// </summary>
internal static class TemplateMerger
{
    public static JsonObject Resolve(JsonObject source, AssetFile file) => Merge([], source, file);

    private static JsonObject Merge(JsonObject target, JsonObject source, AssetFile file)
    {
        if (source["base"] is { } baseName)
        {
            Merge(target, LoadBase(baseName, file).Source, file);
            target["name"] = baseName.DeepClone();
        }

        foreach ((string member, JsonNode? value) in source)
        {
            if (member == "components" && value is JsonObject components)
                MergeComponents((JsonObject)(target[member] ??= new JsonObject()), components);
            else if (member == "children" && value is JsonArray children)
                MergeChildren((JsonArray)(target[member] ??= new JsonArray()), children, file);
            else if (member != "base")
                target[member] = value?.DeepClone();
        }

        return target;
    }

    private static Template LoadBase(JsonNode name, AssetFile file)
    {
        try
        {
            return file.Library.Load<Template>(name + Template.Suffix);
        }
        catch (ContentException exception)
        {
            throw file.Fault($"base: {exception.Message}");
        }
    }

    private static void MergeComponents(JsonObject target, JsonObject source)
    {
        foreach ((string type, JsonNode? component) in source)
        {
            if (component == null)
            {
                target.Remove(type);
            }
            else if (target[type] is JsonObject inherited && component is JsonObject members)
            {
                foreach ((string member, JsonNode? value) in members)
                    inherited[member] = value?.DeepClone();
            }
            else
            {
                target[type] = component.DeepClone();
            }
        }
    }

    private static void MergeChildren(JsonArray target, JsonArray source, AssetFile file)
    {
        // Only inherited children are matched: one file may well list many children of the same name.
        JsonObject[] inherited = [.. target.OfType<JsonObject>()];
        foreach (JsonNode? child in source)
        {
            if (child?.GetValueKind() != JsonValueKind.Object)
                throw file.Fault("children holds something that is not an object");

            JsonObject? match = Array.Find(inherited, other => JsonNode.DeepEquals(other["name"], child["name"]));
            JsonObject merged = Merge(match ?? [], child.AsObject(), file);
            if (match == null)
                target.Add(merged);
        }
    }
}
