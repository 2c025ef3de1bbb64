using CrystalVigil.Engine.UI.Painting;
using CrystalVigil.Engine.UI.Text;

namespace CrystalVigil.Engine.UI;

/// <summary>An element that shows rich text, beneath any children that it has.</summary>
public class Label(string text = "") : Element
{
    /// <summary>How far a text may reach beyond its box and still count as fitting.</summary>
    private const float Slack = 0.05f;

    private const float ShrinkStep = 0.5f;

    /// <summary>The share of a line's height that is empty and so may overlap the edges of the box.</summary>
    private const float Leading = TextFormat.UsualLineHeight - 1;

    public string Text
    {
        get;
        set
        {
            if (field != value)
                InvalidateLayout();

            field = value ?? "";
        }
    } = text;

    /// <summary>The text as it is shown: wrapped, and shrunk if need be. Asking lays the tree out.</summary>
    public TextLayout ShownText
    {
        get
        {
            Top.UpdateLayout();
            return Fitted();
        }
    }

    /// <summary>Whether the text lies within the label's padding.</summary>
    public bool TextFits => Text == "" || Fits(ShownText);

    /// <summary>Where the text shows on the screen, without the empty share of its first and last lines.</summary>
    public ScreenRect TextBounds
    {
        get
        {
            TextLayout shown = ShownText;
            var leading = new Vector2(0, Leading * shown.FontSize);
            return OnScreen(new Area(CornerOf(shown) + leading / 2, shown.Size - leading));
        }
    }

    internal override string Kind => nameof(Label);

    internal override Vector2 MeasureContent(float maxWidth) =>
        Text == "" ? Vector2.Zero : Set(Computed.Inherited.FontSize, maxWidth).Size;

    internal override void PaintContent(PaintList list)
    {
        if (Text == "")
            return;

        ref InheritedStyle style = ref Computed.Inherited;
        TextLayout shown = Fitted();
        var look = new TextLook(
            ElementPainter.ColorOf(this, Channel.Color),
            style.OutlineWidth,
            style.OutlineColor,
            new Shadow(style.ShadowColor, style.ShadowOffset));
        list.AddText(CornerOf(shown), shown, look);
    }

    private Vector2 CornerOf(TextLayout text) =>
        Node.ContentArea.Corner + (Node.ContentArea.Size - text.Size) * Computed.Inherited.TextAnchor;

    private TextLayout Fitted()
    {
        float width = Node.ContentArea.Size.X;
        float least = Computed.Inherited.MinFontSize;
        TextLayout layout = Set(Computed.Inherited.FontSize, width);
        while (layout.FontSize > least && !Fits(layout))
            layout = Set(MathF.Max(layout.FontSize - ShrinkStep, least), width);

        return layout;
    }

    private bool Fits(TextLayout layout) => layout.Size.X <= Node.ContentArea.Size.X + Slack
        && layout.Size.Y - Leading * layout.FontSize <= Node.ContentArea.Size.Y + Slack;

    private TextLayout Set(float fontSize, float maxWidth)
    {
        ref InheritedStyle style = ref Computed.Inherited;
        TextAlign align =
            style.TextAnchor.X switch { 0 => TextAlign.Left, 1 => TextAlign.Right, _ => TextAlign.Center };
        float wrapWidth = style.WrapsText ? maxWidth + Slack : float.PositiveInfinity;
        string text = style.KeepsBreaks ? Text : Text.Replace('\n', ' ');
        var format = new TextFormat(fontSize, style.Bold, align, BreaksAfterSlashes: style.BreaksAfterSlashes);
        return World.Current.Interface.Typesetter.Layout(text, format, wrapWidth);
    }
}
