using System.Text.Json;
using System.Text.Json.Serialization;

namespace CrystalVigil.Engine.Assets;

/// <summary>The base of converters for content, which is read and never written.</summary>
public abstract class ReadOnlyConverter<T> : JsonConverter<T>
{
    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Content is never written.");
}
