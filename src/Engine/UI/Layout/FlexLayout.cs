using CrystalVigil.Engine.UI.Painting;

namespace CrystalVigil.Engine.UI;

/// <summary>Sizes and places elements. In a size, NaN stands for a length that is not known yet.</summary>
internal static class FlexLayout
{
    public static void ArrangeRoot(Element root, Vector2 size)
    {
        root.Node.SetInsets(root.Computed.Flex, size.X);
        Arrange(root, new Area(Vector2.Zero, size));
    }

    /// <summary>Gives an element its frame and, unless nothing has changed, lays out what it holds.</summary>
    public static void Arrange(Element element, Area frame)
    {
        LayoutNode node = element.Node;
        bool isCurrent = node.IsArranged && node.Frame.Size == frame.Size;
        node.Frame = frame;
        node.IsArranged = true;
        if (isCurrent || element.Nodes.Count == 0)
            return;

        var container = new FlexContainer(element, node.ContentArea.Size, node.ContentArea.Size.X);
        container.Arrange();
        foreach (Element child in element.Nodes)
        {
            if (child.Computed.Flex is { Position: Position.Absolute, Display: Display.Flex })
                ArrangeAbsolute(child, element, container);
        }
    }

    /// <summary>Fills in the unknown lengths of a size from the element's proportions or its content.</summary>
    /// <param name="element">What to measure.</param>
    /// <param name="size">What is known.</param>
    /// <param name="room">The size of which its percentages are shares.</param>
    /// <param name="maxWidth">How wide its content may make it.</param>
    public static Vector2 Complete(Element element, Vector2 size, Vector2 room, float maxWidth)
    {
        float ratio = element.Computed.Flex.AspectRatio;
        if (float.IsNaN(size.X))
        {
            float width = size.Y * ratio;
            if (float.IsNaN(width))
                width = Measure(element, size, Limit(element, 0, maxWidth, room)).X;

            size.X = Limit(element, 0, width, room);
        }

        if (float.IsNaN(size.Y))
            size.Y = Limit(element, 1, float.IsNaN(ratio) ? Measure(element, size, size.X).Y : size.X / ratio, room);

        return size;
    }

    /// <summary>The size that an element's style states, within its limits.</summary>
    public static Vector2 Stated(Element element, Vector2 room)
    {
        Vector2 size = element.Computed.Flex.Size.Of(room);
        return new Vector2(Limit(element, 0, size.X, room), Limit(element, 1, size.Y, room));
    }

    /// <summary>Keeps a length within the element's limits. An unknown one stays unknown.</summary>
    public static float Limit(Element element, int axis, float length, Vector2 room)
    {
        ref FlexStyle style = ref element.Computed.Flex;
        float most = style.Max[axis].Of(room[axis]);
        float least = MathF.Max(style.Min[axis].OrZero(room[axis]), element.Node.Insets[axis]);
        return MathF.Max(length > most ? most : length, least);
    }

    private static Vector2 Measure(Element element, Vector2 size, float maxWidth)
    {
        LayoutNode node = element.Node;
        var question = new Vector3(size, maxWidth);
        if (node.Recall(question) is { } known)
            return known;

        float innerWidth = MathF.Max(0, maxWidth - node.Insets.X);
        Vector2 content = element.MeasureContent(innerWidth);
        if (element.Nodes.Count > 0)
            content = Vector2.Max(content, new FlexContainer(element, size - node.Insets, innerWidth).Measure());

        return node.Remember(question, content + node.Insets);
    }

    private static void ArrangeAbsolute(Element child, Element parent, in FlexContainer container)
    {
        ref FlexStyle style = ref child.Computed.Flex;
        float border = parent.Computed.Flex.BorderWidth;
        Vector2 room = Vector2.Max(parent.Node.Frame.Size - new Vector2(2 * border), Vector2.Zero);
        child.Node.SetInsets(style, room.X);
        Vector2 nearMargin = style.Margin.Near(room.X), margins = style.Margin.Both(room.X);
        var start = new Vector2(style.Inset.Left.Of(room.X), style.Inset.Top.Of(room.Y));
        var end = new Vector2(style.Inset.Right.Of(room.X), style.Inset.Bottom.Of(room.Y));
        Vector2 between = room - start - end - margins;
        Vector2 size = Stated(child, room);
        for (int axis = 0; axis < 2; axis++)
        {
            if (float.IsNaN(size[axis]))
                size[axis] = Limit(child, axis, between[axis], room);
        }

        size = Complete(child, size, room, room.X - margins.X);
        Vector2 corner = default;
        for (int axis = 0; axis < 2; axis++)
        {
            float outer = size[axis] + margins[axis];
            corner[axis] = !float.IsNaN(start[axis]) ? border + start[axis]
                : !float.IsNaN(end[axis]) ? border + room[axis] - end[axis] - outer
                : container.PlaceAlone(child, axis, outer);
        }

        Arrange(child, new Area(corner + nearMargin, size));
    }
}
