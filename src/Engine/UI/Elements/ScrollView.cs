using CrystalVigil.Engine.UI.Painting;

namespace CrystalVigil.Engine.UI;

/// <summary>A window on children that may need more room than it has.</summary>
public sealed class ScrollView : Element
{
    private const float ShortestBar = 16;

    /// <summary>Content that is too long by less than this does not scroll.</summary>
    private const float Slack = 0.5f;

    private readonly Element _content;
    private readonly Element _bar;
    private float _offset;

    public ScrollView(bool horizontal = false)
    {
        Axis = horizontal ? 0 : 1;
        SetClass("scroll-horizontal", horizontal);
        _content = AddPart(new Element(), "scroll-content");
        _bar = AddPart(new Element(), "scroll-bar");
    }

    /// <summary>How far it is scrolled, in interface units. Asking lays the tree out.</summary>
    public float Offset
    {
        get
        {
            Top.UpdateLayout();
            return ShownOffset;
        }
        set => _offset = value;
    }

    internal int Axis { get; }
    internal bool CanScroll => Range > Slack;
    internal override string Kind => nameof(ScrollView);
    internal override bool IsInteractive => true;

    private protected override Element Content => _content;

    private float Range => MathF.Max(0, _content.Node.Frame.Size[Axis] - Node.ContentArea.Size[Axis]);
    private float ShownOffset => Math.Clamp(_offset, 0, Range);

    /// <summary>Scrolls so that a descendant is as near to the middle as it can be.</summary>
    public void ScrollTo(Element descendant)
    {
        Interface ui = World.Current.Interface;
        Vector2 distance = ui.ToUnits(descendant.ScreenBounds.Center) - ui.ToUnits(ScreenBounds.Center);
        ScrollBy(distance[Axis]);
    }

    internal void ScrollBy(float distance) => _offset = Math.Clamp(Offset + distance, 0, Range);

    internal override Area FrameOf(Element child)
    {
        (Vector2 corner, Vector2 size) = child.Node.Frame;
        if (child != _bar)
        {
            corner[Axis] -= ShownOffset;
            return new Area(corner, size);
        }

        if (!CanScroll)
            return default;

        float track = size[Axis];
        size[Axis] = MathF.Max(ShortestBar, track * track / (track + Range));
        corner[Axis] += (track - size[Axis]) * ShownOffset / Range;
        return new Area(corner, size);
    }
}
