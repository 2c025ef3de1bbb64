namespace CrystalVigil.Engine.Rendering;

/// <summary>A component that shows something. It does its work only when a frame is drawn.</summary>
public abstract class Renderer : Component
{
    /// <summary>Its place in the scenery's list.</summary>
    internal int Slot { get; set; }

    /// <summary>Adds whatever lies within the list's frustum.</summary>
    public abstract void Submit(DrawList list);

    protected override void OnEnable() => World.Scenery.Add(this);

    protected override void OnDisable() => World.Scenery.Remove(this);
}
