namespace CrystalVigil.Engine.Rendering;

/// <summary>The active renderers.</summary>
public sealed class Scenery
{
    private readonly List<Renderer> _renderers = [];

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public void Submit(DrawList list)
    {
        foreach (Renderer renderer in _renderers)
            renderer.Submit(list);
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
