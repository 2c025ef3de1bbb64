using System.Runtime.InteropServices;
using CrystalVigil.Engine.UI.Text;

namespace CrystalVigil.Engine.UI.Painting;

/// <summary>
/// All that the interface shows in one frame, back to front, for the host to draw. Places are in interface units
/// from the screen's top left corner. What cannot be seen is left out as it is added.
/// </summary>
public sealed class PaintList
{
    /// <summary>The length of the screen's shorter side in interface units.</summary>
    public const float ShortSide = 360;

    /// <summary>How far apart the digits of a number stand, in font sizes.</summary>
    private const float DigitAdvance = 0.6f;

    /// <summary>How far shadows and outlines may reach beyond an area that is clipped away, and still show.</summary>
    private const float Overhang = 24;

    private readonly List<PaintItem> _items = [];
    private readonly Stack<Area> _outerClips = [];
    private Area _clip;

    public ReadOnlySpan<PaintItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>The screen's size in interface units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Interface units to a pixel of the game's screen.</summary>
    public float UnitsPerPixel { get; private set; }

    /// <summary>Moves, scales and turns whatever is added from now on.</summary>
    public Matrix3x2 Transform { get; set; }

    /// <summary>Fades whatever is added from now on.</summary>
    public float Opacity { get; set; }

    /// <summary>Empties the list for a frame on a game screen of so many pixels.</summary>
    public void Begin(Vector2 screenSize)
    {
        _items.Clear();
        _outerClips.Clear();
        UnitsPerPixel = ShortSide / MathF.Min(screenSize.X, screenSize.Y);
        Size = screenSize * UnitsPerPixel;
        _clip = new Area(Vector2.Zero, Size);
        Transform = Matrix3x2.Identity;
        Opacity = 1;
    }

    /// <summary>The place of a point given in the game screen's pixels, y upwards.</summary>
    public Vector2 FromScreen(Vector2 pixel) => new(pixel.X * UnitsPerPixel, Size.Y - pixel.Y * UnitsPerPixel);

    /// <summary>Until <see cref="PopClip"/>, nothing shows outside this area nor outside the clips before it.</summary>
    public void PushClip(Area area)
    {
        _outerClips.Push(_clip);
        _clip = _clip.Intersect(area.Transformed(Transform));
    }

    public void PopClip() => _clip = _outerClips.Pop();

    public void AddBox(Area area, in BoxLook look)
    {
        bool shows = look.Fill.A > 0 || look.FillBottom?.A > 0 || look.Shadow.Color.A > 0
            || (look.BorderWidth > 0 && look.BorderColor.A > 0);
        if (shows)
            Add(Item(PaintKind.Box, area) with { Box = look });
    }

    public void AddPicture(Area area, Picture picture, PictureFit fit, Rgba tint, Corners radius = default)
    {
        var size = new Vector2(picture.Width, picture.Height);
        Vector2 scale = area.Size / size;
        var source = new Area(Vector2.Zero, Vector2.One);
        if (fit == PictureFit.Contain)
            area = Area.Around(area.Center, size * MathF.Min(scale.X, scale.Y));
        else if (fit == PictureFit.Cover)
            source = Area.Around(source.Center, scale / MathF.Max(scale.X, scale.Y));

        var look = new BoxLook { Fill = tint, Radius = radius };
        if (tint.A > 0)
            Add(Item(PaintKind.Picture, area) with { Picture = picture, Source = source, Box = look });
    }

    public void AddText(Vector2 topLeft, TextLayout text, in TextLook look)
    {
        if (look.Color.A > 0)
            Add(Item(PaintKind.Text, new Area(topLeft, text.Size)) with { Text = text, TextLook = look });
    }

    /// <summary>Adds bold, outlined digits, cheaply enough for hundreds. Other characters leave a gap.</summary>
    /// <param name="makesWay">Whether they leave clear what the world keeps in sight.</param>
    public void AddNumber(Vector2 center, ReadOnlySpan<char> digits, float fontSize, Rgba color, bool makesWay = false)
    {
        float advance = DigitAdvance * fontSize;
        center.X -= (digits.Length - 1) * advance / 2;
        var look = new BoxLook { Fill = color };
        foreach (char digit in digits)
        {
            var area = Area.Around(center, new Vector2(fontSize));
            if (char.IsAsciiDigit(digit))
                Add(Item(PaintKind.Digit, area) with { Digit = digit - '0', Box = look, MakesWay = makesWay });

            center.X += advance;
        }
    }

    private PaintItem Item(PaintKind kind, Area area) => new(kind, area, Transform, Opacity, _clip);

    private void Add(in PaintItem item)
    {
        Area shown = item.Area.Transformed(Transform);
        if (Opacity > 0 && !shown.IsEmpty && !shown.Grown(Overhang).Intersect(_clip).IsEmpty)
            _items.Add(item);
    }
}
