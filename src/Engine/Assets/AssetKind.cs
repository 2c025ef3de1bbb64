/*
 * Finds the asset types of this assembly by reflection and keeps a suffix, a reader and a
 * converter factory for each. ContentLibrary.Load picks the reader by a key's ending, and
 * ContentJson registers the converters. Through those, a name inside one file loads another asset
 * while the first is still being read.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CrystalVigil.Engine.Assets;

/// <summary>One of the engine's <see cref="IAsset{TSelf}"/> types, for code that has only a key to go by.</summary>
internal sealed record AssetKind(
    string Suffix, Func<AssetFile, object> Read, Func<ContentLibrary, JsonConverter> MakeConverter)
{
    /// <summary>
    /// Suffix and Read are static abstract members, reachable only through a type parameter, so Of
    /// is closed over each type found and invoked once.
    /// </summary>
    public static IReadOnlyList<AssetKind> All { get; } =
    [
        .. typeof(AssetKind).Assembly.GetTypes().Where(IsAsset).Select(type => (AssetKind)typeof(AssetKind)
            .GetMethod(nameof(Of), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type)
            .Invoke(null, null)!),
    ];

    /// <summary>
    /// Case is ignored, so "Slime.RIG" is a rig here, though the library's lookup of the file
    /// itself is case-sensitive. The first match wins, so no suffix may be the ending of another.
    /// </summary>
    public static AssetKind? OfKey(string key) =>
        All.FirstOrDefault(kind => key.EndsWith(kind.Suffix, StringComparison.OrdinalIgnoreCase));

    private static bool IsAsset(Type type) => type.IsClass && type.GetInterfaces()
        .Any(contract => contract.IsGenericType && contract.GetGenericTypeDefinition() == typeof(IAsset<>));

    private static AssetKind Of<T>() where T : class, IAsset<T> =>
        new(T.Suffix, T.Read, library => new ReferenceConverter<T>(library));

    /// <summary>In JSON an asset is written as its name, with or without its suffix.</summary>
    private sealed class ReferenceConverter<T>(ContentLibrary library) : ReadOnlyConverter<T>
        where T : class, IAsset<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            string name = reader.GetString()!;
            try
            {
                // "Slime" and "Slime.rig" both load the key "Slime.rig".
                bool isKey = name.EndsWith(T.Suffix, StringComparison.OrdinalIgnoreCase);
                return library.Load<T>(isKey ? name : name + T.Suffix);
            }
            catch (ContentException exception)
            {
                // As a JsonException it gains the path of the reference on its way out, and
                // ReadJson then reports it against the referring file.
                throw new JsonException(exception.Message);
            }
        }
    }
}
