using CrystalVigil.Engine.UI.Painting;

namespace CrystalVigil.Engine.UI;

/// <summary>Something that the canvas on its object, or on an object above, shows.</summary>
public abstract class CanvasGraphic : Component
{
    /// <param name="list">What to add to.</param>
    /// <param name="center">Where its canvas puts its object on the screen, in interface units.</param>
    public abstract void Paint(PaintList list, Vector2 center);
}
