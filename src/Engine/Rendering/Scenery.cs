namespace CrystalVigil.Engine.Rendering;

/// <summary>The active renderers and cameras.</summary>
public sealed class Scenery
{
    private readonly List<Renderer> _renderers = [];

    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>The camera that is shown, if any.</summary>
    public Camera? Camera => Cameras.Count > 0 ? Cameras[^1] : null;

    internal List<Camera> Cameras { get; } = [];

    /// <summary>Random numbers for looks alone, so that drawing on them changes nothing that happens.</summary>
    internal RandomSource Variety { get; } = new(0);

    public void Submit(DrawList list)
    {
        foreach (Renderer renderer in _renderers)
            renderer.World.Log.Guard(static job => job.renderer.Submit(job.list), (renderer, list));
    }

    internal void Add(Renderer renderer)
    {
        renderer.Slot = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        Renderer last = _renderers[^1];
        last.Slot = renderer.Slot;
        _renderers[last.Slot] = last;
        _renderers.RemoveAt(_renderers.Count - 1);
    }
}
