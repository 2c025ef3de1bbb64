namespace CrystalVigil.Engine.Assets;

/// <summary>
/// Loads assets over the following frames, so that a progress bar can move. A frame takes a fixed number of
/// loads, not a slice of time, which keeps a run repeatable.
/// </summary>
public sealed class AssetLoader(World world)
{
    private const int LoadsPerFrame = 96;

    private readonly Queue<Action> _pending = [];

    /// <summary>Reports the keys of a label; an unknown label is logged and has none.</summary>
    public void FindKeys(string label, Action<IReadOnlyList<string>> found) =>
        _pending.Enqueue(() => found(Attempt(label, world.Content.KeysOf) ?? []));

    /// <summary>Reports the asset; a load that fails is logged with its key and reason, and reports null.</summary>
    public void Load(string key, Action<object?> loaded) =>
        _pending.Enqueue(() => loaded(Attempt(key, world.Content.Load)));

    /// <summary>Calls back after the loads asked for so far, and never among those being delivered now.</summary>
    public void Then(Action next) => _pending.Enqueue(next);

    internal void DeliverLoads()
    {
        for (int left = Math.Min(_pending.Count, LoadsPerFrame); left > 0 && !world.Scene.IsLeaving; left--)
            world.Log.Guard(_pending.Dequeue());
    }

    private T? Attempt<T>(string name, Func<string, T> load) where T : class
    {
        try
        {
            return load(name);
        }
        catch (Exception exception)
        {
            world.Log.Failure($"Loading \"{name}\" failed: {exception.Message}");
            return null;
        }
    }
}
