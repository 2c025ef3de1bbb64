/*
 * Keeps the values that code sets directly on one element and lays them over its computed style.
 * Each setter goes through Change, which stores a differing value and invalidates the element's
 * style. ApplyTo then copies what is set into a ComputedStyle. Null means "not set" for all
 * properties but Picture, which needs a flag of its own.
 */
namespace CrystalVigil.Engine.UI;

/// <summary>An element's inline values, which hold over its sheets. Null leaves a property to the sheets.</summary>
public sealed class Style
{
    private readonly Element _element;
    /// <summary>
    /// Tells a picture that was set to null from one that was never set, which the null alone can't
    /// show.
    /// </summary>
    private bool _setsPicture;

    internal Style(Element element) => _element = element;

    public Display? Display { get; set => Change(ref field, value); }
    public bool? Visible { get; set => Change(ref field, value); }
    public float? Opacity { get; set => Change(ref field, value); }
    public Rgba? Color { get; set => Change(ref field, value); }
    public Rgba? BackgroundColor { get; set => Change(ref field, value); }
    public Rgba? PictureTint { get; set => Change(ref field, value); }
    public PictureFit? PictureFit { get; set => Change(ref field, value); }
    public Rgba? BorderColor { get; set => Change(ref field, value); }
    public float? BorderWidth { get; set => Change(ref field, value); }
    public float? CornerRadius { get; set => Change(ref field, value); }
    /// <summary>
    /// One length for all four sides; zero is a value that overrides the sheets, unlike null.
    /// </summary>
    public Length? Margin { get; set => Change(ref field, value); }
    public Length? Padding { get; set => Change(ref field, value); }
    public Position? Position { get; set => Change(ref field, value); }
    /// <summary>
    /// Left, Top, Right and Bottom go to the inset that places the element, not to its margin.
    /// </summary>
    public Length? Left { get; set => Change(ref field, value); }
    public Length? Top { get; set => Change(ref field, value); }
    public Length? Right { get; set => Change(ref field, value); }
    public Length? Bottom { get; set => Change(ref field, value); }
    /// <summary>
    /// Length.Auto overrides a sheet's width with an automatic one, while null leaves the sheet's
    /// width in force.
    /// </summary>
    public Length? Width { get; set => Change(ref field, value); }
    public Length? Height { get; set => Change(ref field, value); }
    public Length? MaxWidth { get; set => Change(ref field, value); }
    public Length? MaxHeight { get; set => Change(ref field, value); }
    public FlexDirection? FlexDirection { get; set => Change(ref field, value); }
    public Align? AlignItems { get; set => Change(ref field, value); }
    public Justify? JustifyContent { get; set => Change(ref field, value); }
    public float? FontSize { get; set => Change(ref field, value); }
    public bool? WrapText { get; set => Change(ref field, value); }

    /// <summary>Once set, even to null, it replaces the picture of the sheets.</summary>
    public Picture? Picture
    {
        get;
        set
        {
            // The flag goes through Change as well, so a first assignment of null still
            // invalidates the style, although the stored picture stays equal.
            Change(ref _setsPicture, true);
            Change(ref field, value);
        }
    }

    /// <summary>
    /// Needs a style that already holds the values of the sheets: each line falls back on what it
    /// finds there, and rules applied afterwards would overwrite the inline values. A new property
    /// needs a line here too, or setting it has no effect.
    /// </summary>
    internal void ApplyTo(ComputedStyle style)
    {
        style.Flex.Display = Display ?? style.Flex.Display;
        style.Inherited.Visible = Visible ?? style.Inherited.Visible;
        // Channels hold a Vector4 whatever they mean, so that Motion can blend them alike; an
        // opacity of 0.5 fills all four components.
        style[Channel.Opacity] = Opacity is { } opacity ? new Vector4(opacity) : style[Channel.Opacity];
        style[Channel.Color] = Color?.ToVector() ?? style[Channel.Color];
        style[Channel.BackgroundColor] = BackgroundColor?.ToVector() ?? style[Channel.BackgroundColor];
        style[Channel.BackgroundTint] = PictureTint?.ToVector() ?? style[Channel.BackgroundTint];
        style.Box.PictureFit = PictureFit ?? style.Box.PictureFit;
        style[Channel.BorderColor] = BorderColor?.ToVector() ?? style[Channel.BorderColor];
        style.Flex.BorderWidth = BorderWidth ?? style.Flex.BorderWidth;
        style.Box.CornerRadius = CornerRadius ?? style.Box.CornerRadius;
        style.Flex.Margin = Margin is { } margin ? Edges.All(margin) : style.Flex.Margin;
        style.Flex.Padding = Padding is { } padding ? Edges.All(padding) : style.Flex.Padding;
        style.Flex.Position = Position ?? style.Flex.Position;
        // Each side falls back on its own, so setting only Left keeps the other three from the
        // sheets.
        style.Flex.Inset.Left = Left ?? style.Flex.Inset.Left;
        style.Flex.Inset.Top = Top ?? style.Flex.Inset.Top;
        style.Flex.Inset.Right = Right ?? style.Flex.Inset.Right;
        style.Flex.Inset.Bottom = Bottom ?? style.Flex.Inset.Bottom;
        style.Flex.Size.X = Width ?? style.Flex.Size.X;
        style.Flex.Size.Y = Height ?? style.Flex.Size.Y;
        style.Flex.Max.X = MaxWidth ?? style.Flex.Max.X;
        style.Flex.Max.Y = MaxHeight ?? style.Flex.Max.Y;
        style.Flex.Direction = FlexDirection ?? style.Flex.Direction;
        style.Flex.AlignItems = AlignItems ?? style.Flex.AlignItems;
        style.Flex.Justify = JustifyContent ?? style.Flex.Justify;
        // Font size, wrapping and visibility are written among the inherited values, so they reach
        // further than this element, down to its descendants.
        style.Inherited.FontSize = FontSize ?? style.Inherited.FontSize;
        style.Inherited.WrapsText = WrapText ?? style.Inherited.WrapsText;
        // The flag decides here and not a null check, so a null Picture removes the one from the
        // sheets.
        style.Box.Picture = _setsPicture ? Picture : style.Box.Picture;
    }

    private void Change<T>(ref T stored, T value)
    {
        // Setting the same value again costs nothing, so callers may assign on each frame without
        // causing a restyle.
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        // Stored before the element is told, so a restyle finds the new value however soon it
        // runs.
        stored = value;
        _element.InvalidateStyle();
    }
}
