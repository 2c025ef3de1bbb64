/*
 * Finds the element under the pointer by walking the tree depth first, asking children before
 * their parent. Each step turns the point from the parent's space into the element's own, where
 * its children then expect it.
 */
namespace CrystalVigil.Engine.UI;

internal static class ElementPicker
{
    /// <summary>The topmost element of a laid-out tree that takes the pointer at a point of its parent.</summary>
    public static Element? Pick(Element element, Vector2 point)
    {
        ComputedStyle style = element.Computed;
        if (style.Flex.Display == Display.None || !Matrix3x2.Invert(element.ToParent, out Matrix3x2 toLocal))
            return null;

        point = Vector2.Transform(point, toLocal);
        bool isInside = !element.LocalArea.IsEmpty && Vector2.Clamp(point, default, element.LocalArea.Size) == point;
        if (style.Box.Clips && !isInside)
            return null;

        // Later siblings are asked first, so they win where two overlap. Unless the element clips,
        // a child can be hit outside its area.
        for (int i = element.Nodes.Count - 1; i >= 0; i--)
        {
            if (Pick(element.Nodes[i], point) is { } found)
                return found;
        }

        bool takes = style.Inherited is { Visible: true, TakesPointer: true }
            && (element.IsInteractive || PaintsBackground(element));
        return isInside && takes ? element : null;
    }

    private static bool PaintsBackground(Element element)
    {
        ComputedStyle style = element.Computed;
        bool hasBackground = style[Channel.BackgroundColor].W > 0 || style.Box.Picture != null
            || style.Box.GlossTop.A > 0 || style.Box.GlossBottom.A > 0;
        // A background at zero opacity takes no pointer.
        return hasBackground && element.Nearest(static above => above.Computed[Channel.Opacity].X <= 0) == null;
    }
}
