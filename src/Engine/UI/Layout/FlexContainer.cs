/*
 * Measure and Arrange both start with SizeLines, which finds each flowing child's basis, breaks
 * the children into lines, flexes every line and completes the sizes. Arrange then walks the same
 * lines again and places the children, which lays out their own content in turn. The working state
 * lives in the children's nodes (margins, basis, size and frozen flag), so NextLine, Length and
 * Thickness are valid only after FindBasis has run. Room may hold NaN while measuring. PlaceAlone
 * serves absolute children, which take no part in lines.
 */
using CrystalVigil.Engine.UI.Painting;

namespace CrystalVigil.Engine.UI;

/// <summary>Breaks an element's children into lines, shares each line's room among them and places them.</summary>
/// <param name="element">The container.</param>
/// <param name="room">The size inside its padding, as far as it is known.</param>
/// <param name="maxWidth">How wide its content may become.</param>
internal readonly struct FlexContainer(Element element, Vector2 room, float maxWidth)
{
    /// <summary>
    /// Keeps rounding errors from breaking a line or starting a round of flexing.
    /// </summary>
    private const float Slack = 0.01f;

    /// <summary>
    /// An index into vectors: 0 is X, 1 is Y.
    /// </summary>
    private readonly int _main =
        element.Computed.Flex.Direction is FlexDirection.Row or FlexDirection.RowReverse ? 0 : 1;

    private int Cross => 1 - _main;
    private ref FlexStyle Style => ref element.Computed.Flex;
    private bool IsReversed => Style.Direction is FlexDirection.RowReverse or FlexDirection.ColumnReverse;

    /// <summary>The most that a line may take; NaN or infinite when there is no limit.</summary>
    private float LineRoom => _main == 0 ? maxWidth : room.Y;

    /// <summary>Sizes the children and returns the room that they take together.</summary>
    public Vector2 Measure() => SizeLines(out _);

    public void Arrange()
    {
        // SizeLines must run before NextLine, which reads the bases that it stores.
        float spare = room[Cross] - SizeLines(out int lines)[Cross];
        bool stretches = !Style.Wraps || (Style.AlignContent == Align.Stretch && spare > 0);
        float across = stretches ? 0 : spare * ShareOf(Style.AlignContent);
        for (int next = 0; NextLine(ref next) is { IsEmpty: false } line;)
        {
            float thickness = Thickness(line) + (stretches ? spare / lines : 0);
            Place(line, across, thickness);
            across += thickness + Style.Gap[Cross];
        }
    }

    /// <summary>Where a child of that outer length would start if it were the only one.</summary>
    public float PlaceAlone(Element child, int axis, float length)
    {
        // A lone child's Lead is 0.5 for centring and for spacing around or evenly, and 0 for
        // spacing between.
        float spare = room[axis] - length;
        float share = axis == _main ? Distribution(1).Lead : ShareOf(AlignmentOf(child));
        return element.Node.NearInset[axis] + spare * (axis == _main && IsReversed ? 1 - share : share);
    }

    private static float ShareOf(Align align) => align switch { Align.Center => 0.5f, Align.FlexEnd => 1, _ => 0 };

    private Align AlignmentOf(Element child) =>
        child.Computed.Flex.AlignSelf == Align.Auto ? Style.AlignItems : child.Computed.Flex.AlignSelf;

    /// <summary>
    /// An auto margin across takes the spare room itself, so it rules stretching out.
    /// </summary>
    private bool Stretches(Element child) => AlignmentOf(child) == Align.Stretch
        && child.Computed.Flex.Size[Cross].IsAuto
        && !child.Computed.Flex.Margin.Start(Cross).IsAuto && !child.Computed.Flex.Margin.End(Cross).IsAuto;

    /// <summary>What is known of a child's size before its content is asked.</summary>
    private Vector2 KnownSize(Element child)
    {
        Vector2 size = FlexLayout.Stated(child, room);
        // NaN spreads through the product, so this holds only if both the main length and the
        // ratio are known; the ratio then decides the cross length.
        bool followsRatio = !float.IsNaN(size[_main] * child.Computed.Flex.AspectRatio);
        // With wrapping, a line's thickness is not known yet, so PlaceChild does the stretching.
        if (!Style.Wraps && Stretches(child) && !followsRatio)
            size[Cross] = FlexLayout.Limit(child, Cross, room[Cross] - child.Node.Margins[Cross], room);

        return size;
    }

    private Vector2 SizeLines(out int lines)
    {
        foreach (Element child in element.Nodes)
        {
            if (FlexLine.Flows(child))
                FindBasis(child);
        }

        Vector2 total = default;
        lines = 0;
        for (int next = 0; NextLine(ref next) is { IsEmpty: false } line; lines++)
        {
            float length = room[_main];
            // MinNumber ignores NaN: a line in unknown room is as long as its children, capped by
            // LineRoom if that is a number.
            if (float.IsNaN(length))
                length = float.MinNumber(Length(line), LineRoom);

            Flex(line, length);
            foreach (Element child in line)
            {
                // The flexed main length replaces the stated one before Complete runs, so a row's
                // child gets its height from its final width.
                Vector2 size = KnownSize(child);
                size[_main] = child.Node.Size[_main];
                child.Node.Size = FlexLayout.Complete(child, size, room, maxWidth - child.Node.Margins.X);
            }

            total[_main] = MathF.Max(total[_main], Length(line));
            total[Cross] += Thickness(line) + (lines > 0 ? Style.Gap[Cross] : 0);
        }

        return total;
    }

    private void FindBasis(Element child)
    {
        LayoutNode node = child.Node;
        ref FlexStyle style = ref child.Computed.Flex;
        // Insets and margins come first because Limit and the measuring below use them.
        node.SetInsets(style, room.X);
        node.Margins = style.Margin.Both(room.X);
        node.Basis = style.Basis.Of(room[_main]);
        if (float.IsNaN(node.Basis))
        {
            // In a row the content is measured without a width limit; in a column it must fit
            // between the margins.
            float width = _main == 0 ? float.PositiveInfinity : maxWidth - node.Margins.X;
            node.Basis = FlexLayout.Complete(child, KnownSize(child), room, width)[_main];
        }

        // The basis itself stays unlimited, since ShareOut starts from it again.
        node.Size[_main] = FlexLayout.Limit(child, _main, node.Basis, room);
    }

    /// <summary>The children from <paramref name="next"/> on that fit on one line before they flex.</summary>
    private FlexLine NextLine(ref int next)
    {
        int first = next, count = 0;
        // Starting one gap below zero cancels the first child's gap: 40 and 50 with a gap of 10
        // make 100.
        float length = -Style.Gap[_main];
        for (; next < element.Nodes.Count; next++)
        {
            Element child = element.Nodes[next];
            if (!FlexLine.Flows(child))
                continue;

            length += FlexLayout.Limit(child, _main, child.Node.Basis, room)
                + child.Node.Margins[_main] + Style.Gap[_main];
            // The first child is taken even if it is too long, as an empty line would end the
            // callers' loops. A NaN limit never breaks a line. On a break, next stays at the child
            // that begins the following line.
            if (Style.Wraps && count > 0 && length > LineRoom + Slack)
                break;

            count++;
        }

        return new FlexLine(element.Nodes, first, count);
    }

    private float Length(FlexLine line)
    {
        float length = Style.Gap[_main] * (line.Count - 1);
        foreach (Element child in line)
            length += child.Node.Size[_main] + child.Node.Margins[_main];

        return length;
    }

    private float Thickness(FlexLine line)
    {
        float thickness = 0;
        foreach (Element child in line)
            thickness = MathF.Max(thickness, child.Node.Size[Cross] + child.Node.Margins[Cross]);

        return thickness;
    }

    /// <summary>Grows or shrinks a line's children. One that meets a limit leaves the rest to share.</summary>
    private void Flex(FlexLine line, float length)
    {
        float spare = length - Length(line);
        if (MathF.Abs(spare) < Slack)
            return;

        bool grows = spare > 0;
        bool scrolls = element.Parent is ScrollView view && view.Axis == _main;
        // Children without weight keep their size. A scroll view's content never shrinks its
        // children along the scrolling axis, so they can overflow and be scrolled.
        foreach (Element child in line)
            child.Node.IsFrozen = Weight(child, grows) == 0 || (scrolls && !grows);

        // Each round that returns true has frozen at least one more child, so this ends.
        while (ShareOut(line, length, grows))
        {
        }
    }

    /// <summary>
    /// Shrinking is weighted by basis: at equal factors, bases of 100 and 300 give up 10 and 30 of
    /// an overflow of 40.
    /// </summary>
    private static float Weight(Element child, bool grows) =>
        grows ? child.Computed.Flex.Grow : child.Computed.Flex.Shrink * child.Node.Basis;

    /// <summary>One round of sharing; true when some children met their limits and another round is needed.</summary>
    private bool ShareOut(FlexLine line, float length, bool grows)
    {
        float weights = 0;
        foreach (Element child in line)
        {
            if (child.Node.IsFrozen)
                continue;

            weights += Weight(child, grows);
            child.Node.Size[_main] = child.Node.Basis;
        }

        // Frozen children count at their final size, the others at their basis.
        float spare = length - Length(line), excess = 0;
        foreach (Element child in line)
        {
            if (child.Node.IsFrozen)
                continue;

            float wanted = child.Node.Size[_main] += spare * Weight(child, grows) / weights;
            excess += FlexLayout.Limit(child, _main, wanted, room) - wanted;
        }

        bool froze = false;
        foreach (Element child in line)
        {
            float wanted = child.Node.Size[_main];
            child.Node.Size[_main] = FlexLayout.Limit(child, _main, wanted, room);
            // Only limits that pull the same way as the total excess freeze. Three children with
            // basis 0 and equal growth want 100 each of 300; if one may be at most 50, it freezes
            // and the others get 125 next round. An excess of zero freezes none.
            if (!child.Node.IsFrozen && (child.Node.Size[_main] - wanted) * excess > 0)
                froze = child.Node.IsFrozen = true;
        }

        return froze;
    }

    /// <summary>The shares of a line's spare room that go before its first child and between any two.</summary>
    private (float Lead, float Between) Distribution(int count) => Style.Justify switch
    {
        Justify.Center => (0.5f, 0),
        Justify.FlexEnd => (1, 0),
        Justify.SpaceBetween => (0, 1f / Math.Max(1, count - 1)),
        Justify.SpaceAround => (0.5f / count, 1f / count),
        Justify.SpaceEvenly => (1f / (count + 1), 1f / (count + 1)),
        _ => (0, 0),
    };

    private void Place(FlexLine line, float across, float thickness)
    {
        float spare = room[_main] - Length(line);
        int autoMargins = 0;
        foreach (Element child in line)
        {
            Edges margin = child.Computed.Flex.Margin;
            autoMargins += (margin.Start(_main).IsAuto ? 1 : 0) + (margin.End(_main).IsAuto ? 1 : 0);
        }

        // Auto margins use up positive spare room before Justify gets any.
        float autoMargin = autoMargins > 0 ? MathF.Max(0, spare) / autoMargins : 0;
        spare -= autoMargin * autoMargins;
        (float lead, float between) = Distribution(line.Count);
        // When children overflow, the spacing modes start at the edge, while centring and FlexEnd
        // let them spill over it: centring with -40 to spare starts at -20.
        float along = lead * (between > 0 ? MathF.Max(0, spare) : spare);
        foreach (Element child in line)
        {
            Edges margin = child.Computed.Flex.Margin;
            float before = margin.Start(_main).IsAuto ? autoMargin : 0;
            float outer = before + child.Node.Size[_main] + child.Node.Margins[_main]
                + (margin.End(_main).IsAuto ? autoMargin : 0);
            // Reversed lines are mirrored: in a room of 100, a first child 30 long starts at 70.
            PlaceChild(child, before + (IsReversed ? room[_main] - along - outer : along), across, thickness);
            along += outer + Style.Gap[_main] + between * MathF.Max(0, spare);
        }
    }

    private void PlaceChild(Element child, float along, float across, float thickness)
    {
        ref FlexStyle style = ref child.Computed.Flex;
        Vector2 size = child.Node.Size;
        float crossRoom = thickness - child.Node.Margins[Cross];
        if (Stretches(child) && float.IsNaN(style.AspectRatio))
            size[Cross] = FlexLayout.Limit(child, Cross, crossRoom, room);

        // An auto margin across overrides the alignment: at the start alone it pushes the child to
        // the far edge, on both sides it centres it.
        float share = (style.Margin.Start(Cross).IsAuto, style.Margin.End(Cross).IsAuto) switch
        {
            (true, true) => 0.5f,
            (true, false) => 1,
            (false, true) => 0,
            _ => ShareOf(AlignmentOf(child)),
        };
        Vector2 corner = element.Node.NearInset + style.Margin.Near(room.X);
        corner[_main] += along;
        corner[Cross] += across + share * (crossRoom - size[Cross]);
        // Insets shift this child alone; its siblings' places are already settled without them.
        // The start inset wins over the end.
        for (int axis = 0; axis < 2; axis++)
        {
            corner[axis] += style.Inset.Start(axis).IsAuto
                ? -style.Inset.End(axis).OrZero(room[axis])
                : style.Inset.Start(axis).OrZero(room[axis]);
        }

        FlexLayout.Arrange(child, new Area(corner, size));
    }
}
