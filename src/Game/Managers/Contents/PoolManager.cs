namespace CrystalVigil.Game.Managers;

/// <summary>The running scene's pools, by template name.</summary>
public sealed class PoolManager
{
    private readonly Dictionary<string, Pool> _pools = [];

    public SceneObject Pop(Template template) =>
        (_pools.GetValueOrDefault(template.Name) ?? CreatePool(template)).Pop();

    /// <returns>False when no pool has the object's name.</returns>
    public bool Push(SceneObject go)
    {
        if (!_pools.TryGetValue(go.Name, out Pool? pool))
            return false;

        pool.Push(go);
        return true;
    }

    public void Clear() => _pools.Clear();

    internal Pool CreatePool(Template template) => _pools[template.Name] = new Pool(template);
}
