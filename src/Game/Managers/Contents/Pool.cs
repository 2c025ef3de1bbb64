namespace CrystalVigil.Game.Managers;

/// <summary>The inactive instances of one template. They are ordinary objects, and go with their scene.</summary>
public sealed class Pool(Template prefab)
{
    private const int DefaultCapacity = 10;
    private const int MaxSize = 10000;

    private readonly Template _prefab = prefab;
    private readonly Stack<SceneObject> _pool = new(DefaultCapacity);
    private readonly HashSet<SceneObject> _kept = [];
    private SceneObject? _root;

    public SceneObject Root => _root ??= new SceneObject(_prefab.Name + "Root");

    /// <summary>The instance that came back last, or a new one.</summary>
    public SceneObject Pop()
    {
        SceneObject go = _pool.TryPop(out SceneObject? kept) ? kept : _prefab.Instantiate(Root);
        _kept.Remove(go);
        go.Active = true;
        return go;
    }

    public void Push(SceneObject go)
    {
        if (_kept.Contains(go))
            throw new InvalidOperationException($"\"{go.Name}\" is already in its pool.");

        if (_pool.Count >= MaxSize)
        {
            go.Destroy();
            return;
        }

        go.Active = false;
        _kept.Add(go);
        _pool.Push(go);
    }
}
