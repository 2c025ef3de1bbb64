using System.Reflection;
using System.Text.Json;

namespace CrystalVigil.Engine.Assets;

/// <summary>
/// The content folder. A file's key is its name wherever it lies, case-sensitive on every system; a name with two
/// endings drops the last, so "Crystal.template.json" is "Crystal.template". Each asset is read once.
/// </summary>
public sealed class ContentLibrary
{
    private const string CatalogueKey = "catalogue.json";

    private readonly SortedDictionary<string, string> _paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _assets = [];
    private readonly HashSet<string> _beingRead = [];
    private readonly Dictionary<string, Type> _componentTypes;

    /// <param name="folder">The content folder.</param>
    /// <param name="componentSources">Where, besides the engine, the components that templates name live.</param>
    public ContentLibrary(string folder, params Assembly[] componentSources)
    {
        Folder = folder;
        JsonOptions = ContentJson.MakeOptions(this);
        _componentTypes = componentSources.Append(typeof(Component).Assembly).Distinct()
            .SelectMany(assembly => assembly.GetExportedTypes())
            .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract)
            .DistinctBy(type => type.Name)
            .ToDictionary(type => type.Name);

        foreach (string path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            if (!_paths.TryAdd(KeyOf(path), path))
                throw new ContentException(path, $"its key is taken by {_paths[KeyOf(path)]}");
        }
    }

    public string Folder { get; }
    public JsonSerializerOptions JsonOptions { get; }

    /// <summary>The keys of all files, in ordinal order.</summary>
    public IEnumerable<string> Keys => _paths.Keys;

    public bool Contains(string key) => _paths.ContainsKey(key);

    public AssetFile FileOf(string key) => _paths.TryGetValue(key, out string? path)
        ? new AssetFile(this, key, path)
        : throw new ContentException(key, "there is no such file");

    public T Load<T>(string key) where T : class =>
        Load(key) as T ?? throw new ContentException(key, $"it is no {typeof(T).Name}");

    /// <summary>The asset of whichever kind the key's suffix names.</summary>
    public object Load(string key)
    {
        if (_assets.TryGetValue(key, out object? asset))
            return asset;

        AssetFile file = FileOf(key);
        AssetKind kind = AssetKind.OfKey(key) ?? throw file.Fault("it is of no known kind");
        if (!_beingRead.Add(key))
            throw file.Fault("it refers to itself");

        try
        {
            return _assets[key] = kind.Read(file);
        }
        finally
        {
            _beingRead.Remove(key);
        }
    }

    /// <summary>The keys of a label. In the catalogue, an entry that ends in "/" stands for a whole folder.</summary>
    public IReadOnlyList<string> KeysOf(string label)
    {
        AssetFile catalogue = FileOf(CatalogueKey);
        return catalogue.ReadJson<Dictionary<string, string[]>>().TryGetValue(label, out string[]? entries)
            ? [.. entries.SelectMany(entry => entry.EndsWith('/') ? KeysUnder(entry) : [entry]).Distinct()]
            : throw catalogue.Fault($"there is no label \"{label}\"");
    }

    /// <summary>The component class that templates know by this name.</summary>
    public Type? FindComponentType(string name) => _componentTypes.GetValueOrDefault(name);

    private static string KeyOf(string path)
    {
        string stem = Path.GetFileNameWithoutExtension(path);
        return Path.HasExtension(stem) ? stem : Path.GetFileName(path);
    }

    private IEnumerable<string> KeysUnder(string subfolder)
    {
        string prefix = Path.Combine(Folder, subfolder.Replace('/', Path.DirectorySeparatorChar));
        return _paths.Where(file => file.Value.StartsWith(prefix, StringComparison.Ordinal)).Select(file => file.Key);
    }
}
