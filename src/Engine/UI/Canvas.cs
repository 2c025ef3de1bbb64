using CrystalVigil.Engine.UI.Painting;

namespace CrystalVigil.Engine.UI;

/// <summary>A layer of the interface: the graphics on and beneath its object, and over them its document.</summary>
public sealed class Canvas : Component
{
    /// <summary>Higher ones lie on top; of equals, the one that was activated later.</summary>
    public int SortOrder { get; set; }

    public CanvasSpace Space { get; set; }

    /// <summary>Whether it keeps the pointer from all that lies beneath it.</summary>
    public bool BlocksPointer { get; set; }

    internal bool IsShown => IsActive && Object.Parent?.FindAbove<Canvas>()?.IsShown != false;

    internal void Paint(PaintList list) => Paint(Object, list);

    /// <summary>The topmost active listener on this canvas.</summary>
    internal IPointerListener? FindListener() => Space == CanvasSpace.Screen ? FindListener(Object) : null;

    protected override void OnEnable() => World.Interface.Add(this);

    protected override void OnDisable() => World.Interface.Remove(this);

    private static bool Belongs(SceneObject child) => child.ActiveInScene && child.Get<Canvas>() == null;

    private static IPointerListener? FindListener(SceneObject owner) =>
        owner.Children.Where(Belongs).Select(FindListener).LastOrDefault(listener => listener != null)
        ?? owner.Components.Where(component => component.IsActive).OfType<IPointerListener>().FirstOrDefault();

    private void Paint(SceneObject owner, PaintList list)
    {
        for (int i = 0; i < owner.Components.Count; i++)
        {
            if (owner.Components[i] is CanvasGraphic { IsActive: true } graphic && PixelOf(owner) is { } pixel)
                graphic.Paint(list, list.FromScreen(pixel));
        }

        for (int i = 0; i < owner.Children.Count; i++)
        {
            if (Belongs(owner.Children[i]))
                Paint(owner.Children[i], list);
        }
    }

    private Vector2? PixelOf(SceneObject owner)
    {
        if (Space == CanvasSpace.Screen)
            return new Vector2(owner.Position.X, owner.Position.Y);

        return World.Scenery.Camera?.WorldToScreen(owner.Position) is { Z: > 0 } point
            ? new Vector2(point.X, point.Y)
            : null;
    }
}
