namespace CrystalVigil.Game.Managers;

/// <summary>The cache of loaded assets, and the making and returning of objects from its templates.</summary>
public sealed class ResourceManager
{
    /// <summary>A key whose load failed holds null.</summary>
    private readonly Dictionary<string, object?> _resources = [];

    /// <summary>The cached asset, if there is one of that kind. It never loads.</summary>
    public T? Load<T>(string? key) where T : class => _resources.GetValueOrDefault(key ?? "") as T;

    /// <summary>
    /// Loads every asset of a label, reporting (key, count, totalCount) for each, whether it loads or fails. An
    /// empty label reports ("", 0, 0) once, so that count == totalCount always marks the end. The
    /// assets, cached ones too, are asked for in <paramref name="batches"/> even shares, at most one to a frame.
    /// </summary>
    public void LoadAllAsync<T>(string label, Action<string, int, int> callback, int batches = 1) where T : class =>
        World.Current.Assets.FindKeys(label, keys =>
        {
            if (keys.Count == 0)
                callback("", 0, 0);

            int count = 0;
            LoadBatch(0);

            void LoadBatch(int batch)
            {
                foreach (string key in keys.Take((keys.Count * batch / batches)..(keys.Count * (batch + 1) / batches)))
                    LoadAsync<T>(key, _ => callback(key, ++count, keys.Count));

                if (batch + 1 < batches)
                    World.Current.Assets.Then(() => LoadBatch(batch + 1));
            }
        });

    /// <summary>An object made from a cached template. A pooled one stays under its pool's root.</summary>
    public SceneObject? Instantiate(string key, SceneObject? parent = null, bool pooling = false)
    {
        if (Load<Template>(key) is { } template)
            return pooling ? GameManager.Pool.Pop(template) : template.Instantiate(parent);

        World.Current.Log.Failure($"Failed to load template : {key}");
        return null;
    }

    /// <summary>Like <see cref="Instantiate"/>, by the template's name, for callers that can't go on without.</summary>
    public SceneObject Create(string name, SceneObject? parent = null, bool pooling = false) =>
        Instantiate(name + Template.Suffix, parent, pooling)
        ?? throw new InvalidOperationException($"There is no template \"{name}\".");

    /// <summary>Returns the object to the pool of its name if there is one, and destroys it otherwise.</summary>
    public void Destroy(SceneObject? go)
    {
        if (go is { IsAlive: true } && !GameManager.Pool.Push(go))
            go.Destroy();
    }

    internal void LoadAsync<T>(string key, Action<T?>? callback = null) where T : class
    {
        if (_resources.TryGetValue(key, out object? cached))
        {
            callback?.Invoke(cached as T);
            return;
        }

        World.Current.Assets.Load(key, asset =>
        {
            _resources[key] = asset;
            callback?.Invoke(asset as T);
        });
    }
}
