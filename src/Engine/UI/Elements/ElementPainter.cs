/*
 * Walks a tree depth first and adds each element's box, picture, own content and then children to
 * the paint list, so later siblings cover earlier ones. The list carries transform, opacity and
 * clip down the recursion, and each call puts them back before it returns. Styles and layout must
 * already be up to date, since nothing here refreshes them.
 */
using CrystalVigil.Engine.UI.Painting;

namespace CrystalVigil.Engine.UI;

/// <summary>Adds a laid-out tree to a paint list, parents beneath their children.</summary>
internal static class ElementPainter
{
    public static void Paint(Element element, PaintList list)
    {
        ComputedStyle style = element.Computed;
        float opacity = Math.Clamp(element.Current(Channel.Opacity).X, 0, 1);
        // Leaves before the list's state changes, dropping the whole subtree. An invisible element
        // skips only its own painting, as its children may be visible.
        if (style.Flex.Display == Display.None || opacity == 0)
            return;

        (Matrix3x2 outerTransform, float outerOpacity) = (list.Transform, list.Opacity);
        // The element's own transform applies first, then those of its ancestors.
        list.Transform = element.ToParent * outerTransform;
        list.Opacity *= opacity;
        if (style.Inherited.Visible)
            PaintBox(element, list);

        // Pushed after the box is painted, so the clip spares the border but holds content and
        // children inside it.
        if (style.Box.Clips)
            list.PushClip(element.LocalArea.Grown(-style.Flex.BorderWidth));

        if (style.Inherited.Visible)
            element.PaintContent(list);

        foreach (Element child in element.Nodes)
            Paint(child, list);

        if (style.Box.Clips)
            list.PopClip();

        (list.Transform, list.Opacity) = (outerTransform, outerOpacity);
    }

    public static Rgba ColorOf(Element element, Channel channel)
    {
        Vector4 color = element.Current(channel);
        return new Rgba(color.X, color.Y, color.Z, color.W);
    }

    private static void PaintBox(Element element, PaintList list)
    {
        ref BoxStyle box = ref element.Computed.Box;
        Area area = element.LocalArea;
        Rgba fill = ColorOf(element, Channel.BackgroundColor);
        float radius = box.CornerRadius.OrZero(MathF.Min(area.Size.X, area.Size.Y));
        float border = element.Computed.Flex.BorderWidth;
        Rgba top = Over(box.GlossTop, fill), bottom = Over(box.GlossBottom, fill);

        // A clear end takes the other's hue, or the fade would pass through grey.
        list.AddBox(area, new BoxLook
        {
            Fill = top.A > 0 ? top : bottom.WithAlpha(0),
            FillBottom = bottom.A > 0 ? bottom : top.WithAlpha(0),
            Radius = radius,
            BorderWidth = border,
            BorderColor = ColorOf(element, Channel.BorderColor),
            Shadow = new Shadow(box.ShadowColor, box.ShadowOffset, box.ShadowBlur),
        });
        if (box.Picture == null)
            return;

        Rgba tint = ColorOf(element, Channel.BackgroundTint);
        // Inside the border the corner is tighter: radius 8 and border 3 leave 5.
        float innerRadius = box.PictureFit == PictureFit.Contain ? 0 : MathF.Max(0, radius - border);
        list.AddPicture(area.Grown(-border), box.Picture, box.PictureFit, tint, innerRadius);
    }

    private static Rgba Over(Rgba above, Rgba below)
    {
        // Half-opaque over opaque gives 0.5 + 1 * 0.5 = 1, so the upper colour weighs 0.5. Zero is
        // kept out of the division.
        float alpha = above.A + below.A * (1 - above.A);
        return alpha > 0 ? Rgba.Lerp(below, above, above.A / alpha).WithAlpha(alpha) : Rgba.Clear;
    }
}
