using CrystalVigil.Engine.UI.Painting;

namespace CrystalVigil.Engine.UI;

public partial class Element
{
    /// <summary>Where it now shows, in the screen's pixels with y upwards. Asking lays its tree out.</summary>
    public ScreenRect ScreenBounds
    {
        get
        {
            Top.UpdateLayout();
            return OnScreen(LocalArea);
        }
    }

    internal LayoutNode Node { get; } = new();

    /// <summary>Its box in its own space, whose origin is its top left corner.</summary>
    internal Area LocalArea => new(Vector2.Zero, Frame.Size);

    internal Matrix3x2 ToParent
    {
        get
        {
            Area frame = Frame;
            Vector4 shift = Current(Channel.Translate);
            Matrix3x2 transform = Matrix3x2.CreateScale(Current(Channel.Scale).X, frame.Size / 2);
            transform.Translation += frame.Corner + shift.AsVector2() + new Vector2(shift.Z, shift.W) * frame.Size;
            return transform;
        }
    }

    private Matrix3x2 ToScreen => Parent == null ? ToParent : ToParent * Parent.ToScreen;

    private Area Frame => Parent?.FrameOf(this) ?? Node.Frame;

    /// <summary>Brings the tree of which this is the top up to date, filling the screen.</summary>
    internal void UpdateLayout()
    {
        Owner?.FollowScreen();
        UpdateStyles();
        FlexLayout.ArrangeRoot(this, World.Current.Interface.Size);
    }

    internal void InvalidateLayout()
    {
        for (Element? element = this; element != null; element = element.Parent)
            element.Node.Invalidate();
    }

    /// <summary>The room that what it shows itself needs when it may be so wide.</summary>
    internal virtual Vector2 MeasureContent(float maxWidth) => Vector2.Zero;

    /// <summary>Where a child is shown in this element's space.</summary>
    internal virtual Area FrameOf(Element child) => child.Node.Frame;

    internal virtual void PaintContent(PaintList list)
    {
    }

    /// <summary>A point of the screen, given in interface units, in this element's space.</summary>
    internal Vector2 ToLocal(Vector2 point) =>
        Matrix3x2.Invert(ToScreen, out Matrix3x2 inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    private protected ScreenRect OnScreen(Area local)
    {
        Area area = local.Transformed(ToScreen);
        Interface ui = World.Current.Interface;
        return new ScreenRect(ui.ToPixels(area.Corner with { Y = area.End.Y }), area.Size * ui.PixelsPerUnit);
    }
}
