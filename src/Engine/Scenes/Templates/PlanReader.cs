using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CrystalVigil.Engine.Scenes.Templates;

/// <summary>Turns a template's JSON into plans, naming the file and the member of whatever is faulty.</summary>
internal sealed class PlanReader(AssetFile file)
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;

    public ObjectPlan Read(JsonObject source, string name) => Read(source, name, name);

    private ObjectPlan Read(JsonObject source, string name, string path)
    {
        var plan = new ObjectPlan(name);
        foreach ((string member, JsonNode? value) in source)
        {
            string where = $"{path}.{member}";
            switch (member)
            {
                case "name": break;
                case "active": plan.Active = Value<bool>(value, where); break;
                case "tag": plan.Tag = Value<string>(value, where); break;
                case "layer": plan.Layer = Value<int>(value, where); break;
                case "position": plan.Position = Value<Vector3>(value, where); break;
                case "rotation": plan.Rotation = Rotations.Euler(Value<Vector3>(value, where)); break;
                case "scale": plan.Scale = Value<Vector3>(value, where); break;
                case "components" when value is JsonObject components:
                    plan.Components.AddRange(components.Select(entry => ReadComponent(entry.Key, entry.Value, path)));
                    break;
                case "children" when value is JsonArray children:
                    plan.Children.AddRange(children.Select(child => ReadChild(child, path)));
                    break;
                default: throw file.Fault($"{where} is no member of an object, or has the wrong shape");
            }
        }

        return plan;
    }

    private ObjectPlan ReadChild(JsonNode? child, string path)
    {
        if (child is not JsonObject source || source["name"] == null)
            throw file.Fault($"{path}.children holds something that is not a named object");

        string name = Value<string>(source["name"], $"{path}.children.name");
        return Read(source, name, $"{path}/{name}");
    }

    private Func<Component> ReadComponent(string typeName, JsonNode? source, string path)
    {
        string where = $"{path}.{typeName}";
        Type type = file.Library.FindComponentType(typeName) ?? throw file.Fault($"{where} is no component");
        if (source is not JsonObject members)
            throw file.Fault($"{where} must be an object");

        Action<Component>[] setters =
            [.. members.Select(member => ReadMember(type, member.Key, member.Value, $"{where}.{member.Key}"))];
        return () =>
        {
            var component = (Component)Activator.CreateInstance(type)!;
            foreach (Action<Component> set in setters)
                set(component);

            return component;
        };
    }

    private Action<Component> ReadMember(Type type, string name, JsonNode? source, string where)
    {
        if (type.GetProperty(name, Members) is { SetMethod.IsPublic: true } property)
        {
            object? value = Value(source, property.PropertyType, where);
            return component => property.SetValue(component, value);
        }

        if (type.GetField(name, Members) is { IsInitOnly: false } field)
        {
            object? value = Value(source, field.FieldType, where);
            return component => field.SetValue(component, value);
        }

        throw file.Fault($"{where} is no settable member");
    }

    private T Value<T>(JsonNode? source, string where) =>
        (T?)Value(source, typeof(T), where) ?? throw file.Fault($"{where} must not be null");

    private object? Value(JsonNode? source, Type type, string where)
    {
        try
        {
            return source.Deserialize(type, file.Library.JsonOptions);
        }
        catch (Exception exception) when (exception is JsonException or ContentException or NotSupportedException)
        {
            throw file.Fault($"{where}: {exception.Message}");
        }
    }
}
