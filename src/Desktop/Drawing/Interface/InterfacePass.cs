/*
 * Turns each paint item, in list order, into quads measured in window pixels and hands them to the
 * batches, which are flushed at the end. Draw first sets the origin and scale that the placing and
 * adding methods read, so none of them may run before it. Boxes may be split into a shadow, a
 * frame and a plain middle, while pictures, digits and texts become textured quads. Colours are
 * multiplied by their alpha before they reach a quad.
 */
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.UI.Painting;
using CrystalVigil.Engine.UI.Text;
using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing.Interface;

/// <summary>Draws a paint list over the world, at the window's own pixels.</summary>
internal sealed class InterfacePass(ContentLibrary content) : IDisposable
{
    /// <summary>From this many pixels on, a box's plain middle is worth a call of its own.</summary>
    private const float LargeArea = 128 * 128;

    /// <summary>A scaled text is rasterised in steps of this size, not anew in each frame of a transition.</summary>
    private const float TextZoomStep = 0.25f;

    /// <summary>The width of a smoothed edge, in pixels.</summary>
    private const float Edge = 1;

    private static readonly Area WholeTexture = new(Vector2.Zero, Vector2.One);

    private readonly QuadBatches _batches = new();
    private readonly DigitAtlas _digits = new(new Typesetter(content));
    private readonly GpuCache<Picture, Texture2D> _pictures = new(Textures.Upload, Raylib.UnloadTexture);
    private readonly GpuCache<TextRaster, Texture2D> _texts = new(text => text.Upload(), Raylib.UnloadTexture);
    private Vector2 _origin;
    private float _scale;

    /// <param name="world">The picture of the world, as it is shown in <paramref name="viewport"/>.</param>
    public void Draw(PaintList list, Rectangle viewport, Texture2D world)
    {
        _batches.World = world;
        _batches.WorldPlace = viewport;
        _origin = viewport.Position;
        // Window pixels per unit of the list: 960 by 540 units in a viewport of 1920 by 1080 give
        // 2.
        _scale = MathF.Max(viewport.Width / list.Size.X, viewport.Height / list.Size.Y);
        var screen = new Area(viewport.Position, viewport.Size);
        foreach (ref readonly PaintItem item in list.Items)
        {
            // Cutting the clip to the viewport keeps items off the bars around it.
            _batches.Clip = Snapped(item.Clip).Intersect(screen);
            switch (item.Kind)
            {
                case PaintKind.Box: AddBox(item); break;
                case PaintKind.Picture: AddPicture(item, _pictures[item.Picture!], item.Source); break;
                case PaintKind.Digit: AddPicture(item, _digits.Texture, DigitAtlas.CellOf(item.Digit), item.MakesWay); break;
                case PaintKind.Text: AddText(item); break;
            }
        }

        _batches.Flush();
        _pictures.EndFrame();
        _texts.EndFrame();
    }

    public void Dispose()
    {
        _batches.Dispose();
        _digits.Dispose();
        _pictures.Dispose();
        _texts.Dispose();
    }

    /// <summary>
    /// White with alpha 0.5 at opacity 0.5 becomes 0.25 in all four parts; W is then the final
    /// alpha, which AddBox tests.
    /// </summary>
    private static Vector4 Premultiplied(Rgba color, float opacity) =>
        Vector4.Clamp(color.WithAlpha(1).ToVector(), Vector4.Zero, Vector4.One) * Math.Clamp(color.A * opacity, 0, 1);

    private static Quad Textured(in Quad quad, Area source, Vector4 tint) => quad with
    {
        Top = tint,
        Bottom = tint,
        BorderOrSource = new Vector4(source.Corner, source.Size.X, source.Size.Y),
    };

    private static float LargestOf(Vector4 v) => MathF.Max(MathF.Max(v.X, v.Y), MathF.Max(v.Z, v.W));

    /// <summary>
    /// Compares exactly, so the slightest scaling or turning counts as more than a move.
    /// </summary>
    private static bool IsOnlyMoved(in Matrix3x2 transform) =>
        transform.X == Vector2.UnitX && transform.Y == Vector2.UnitY;

    private Vector2 ToWindow(Vector2 point) => _origin + point * _scale;

    /// <summary>
    /// Rounds the corners, not the size, so that neighbours still meet. At scale 1.25 and origin 0,
    /// spans 0 to 3 and 3 to 5 become 0 to 4 and 4 to 6.
    /// </summary>
    private Area Snapped(Area area) =>
        Area.Between(Vector2.Round(ToWindow(area.Corner)), Vector2.Round(ToWindow(area.End)));

    /// <summary>An upright box of its own size lands on whole pixels, so that its edges are sharp.</summary>
    private Quad Place(in PaintItem item, Area area, bool snap)
    {
        Matrix3x2 transform = item.Transform;
        // Otherwise only the centre is transformed here; turning and scaling go into the basis, so
        // the size must stay free of them.
        Area pixels = snap && IsOnlyMoved(transform)
            ? Snapped(area.Transformed(transform))
            : Area.Around(ToWindow(Vector2.Transform(area.Center, transform)), area.Size * _scale);
        // At least one pixel each way, or a thin line could vanish.
        Vector2 half = Vector2.Max(pixels.Size, Vector2.One) / 2;
        var basis = new Vector4(transform.X, transform.M21, transform.M22);
        // A radius is capped at half the shorter side: 40 in a box of 100 by 30 becomes 15.
        Vector4 radii = Vector4.Min(item.Box.Radius.ToVector() * _scale, new Vector4(MathF.Min(half.X, half.Y)));
        return new Quad(-half, half, basis, pixels.Corner + half, half, radii);
    }

    private void AddBox(in PaintItem item)
    {
        BoxLook look = item.Box;
        Quad box = Place(item, item.Area, snap: true);
        if (look.Shadow.Color.A > 0)
            AddShadow(box, look.Shadow, item.Opacity);

        // A wanted border never rounds away: 0.4 pixels become 1.
        float border = look.BorderWidth > 0 ? MathF.Max(1, MathF.Round(look.BorderWidth * _scale)) : 0;
        box = box.Grown(Edge) with
        {
            Top = Premultiplied(look.Fill, item.Opacity),
            Bottom = Premultiplied(look.FillBottom ?? look.Fill, item.Opacity),
            BorderOrSource = Premultiplied(look.BorderColor, item.Opacity),
            Detail = new Vector4(border, look.Gloss, 0, 0),
        };
        // Half the size of the part that border, corners and smoothed edges leave alone. A box of
        // 400 by 200 with border 2 and radius 12 gives 187 by 87, or 65076 pixels, and is split; a
        // square of 100 is not.
        Vector2 middle = box.Half - new Vector2(MathF.Max(border, LargestOf(box.Radii)) + Edge);
        if (look.Gloss > 0 || middle.X <= 0 || 4 * middle.X * middle.Y < LargeArea)
        {
            _batches.Add(QuadKind.Box, box);
            return;
        }

        AddFrame(QuadKind.Box, box, middle);
        // A box with no fill at all needs only its frame.
        if (box.Top.W > 0 || box.Bottom.W > 0)
            _batches.Add(QuadKind.Plain, box with { From = -middle, To = middle });
    }

    private void AddShadow(in Quad box, Shadow shadow, float opacity)
    {
        Vector2 offset = shadow.Offset * _scale;
        float blur = MathF.Max(shadow.Blur * _scale, Edge * 0.75f);
        float spread = shadow.Spread * _scale;
        Vector4 color = Premultiplied(shadow.Color, opacity);
        // Grown far enough for any direction of the offset: offset (3, 4), blur 6 and spread -2
        // add 11 on each side.
        Quad quad = box.Grown(offset.Length() + blur + MathF.Max(spread, 0)) with
        {
            Top = color,
            Bottom = color,
            Detail = new Vector4(offset, blur, spread),
        };
        // The middle lies under the box and is left out. Half a radius is inset enough, since a
        // round corner cuts in by only about 0.29 of its radius along each axis.
        Vector2 hidden = box.Half - new Vector2(LargestOf(box.Radii) / 2 + Edge);
        AddFrame(QuadKind.Shadow, quad, Vector2.Max(hidden, Vector2.Zero));
    }

    /// <summary>Adds a quad without its middle, which reaches <paramref name="hole"/> from the centre.</summary>
    private void AddFrame(QuadKind kind, in Quad quad, Vector2 hole)
    {
        // Two strips take the full width and two fill the sides between them, so nothing is
        // covered twice, which would show in translucent colours.
        _batches.Add(kind, quad with { To = new Vector2(quad.To.X, -hole.Y) });
        _batches.Add(kind, quad with { From = new Vector2(quad.From.X, hole.Y) });
        _batches.Add(kind, quad with { From = new Vector2(quad.From.X, -hole.Y), To = new Vector2(-hole.X, hole.Y) });
        _batches.Add(kind, quad with { From = new Vector2(hole.X, -hole.Y), To = new Vector2(quad.To.X, hole.Y) });
    }

    /// <param name="yielding">Whether it leaves clear what the world keeps in sight.</param>
    private void AddPicture(in PaintItem item, Texture2D texture, Area source, bool yielding = false)
    {
        Quad place = Place(item, item.Area, snap: item.Kind == PaintKind.Picture);
        Quad quad = Textured(place, source, Premultiplied(item.Box.Fill, item.Opacity));
        if (quad.Radii == Vector4.Zero)
            _batches.Add(yielding ? QuadKind.YieldingPicture : QuadKind.Picture, quad, texture);
        else
            _batches.Add(QuadKind.RoundedPicture, quad.Grown(Edge), texture);
    }

    private void AddText(in PaintItem item)
    {
        bool onlyMoved = IsOnlyMoved(item.Transform);
        // A zoom of 1.3 becomes 1.25, and anything below 1 uses the full-size raster.
        float zoom = MathF.Max(1, MathF.Round(item.Transform.X.Length() / TextZoomStep) * TextZoomStep);
        Rgba color = item.TextLook.Color;
        // Alpha is kept out of the raster and applied as a tint below, so a fading text does not
        // need new pixels in each frame.
        var raster = new TextRaster(item.Text!, item.TextLook with { Color = color.WithAlpha(1) }, _scale * zoom);
        Texture2D texture = _texts[raster];

        // The texture includes a margin around the text, so the area is widened by it to keep the
        // letters in place.
        var area = new Area(
            item.Area.Corner - new Vector2(raster.Margin / raster.Scale),
            new Vector2(texture.Width, texture.Height) / raster.Scale);
        // Snapping would round both corners and might stretch the raster, so only the position is
        // rounded below.
        Quad quad = Place(item, area, snap: false);

        // Each pixel of the text on one pixel of the window.
        if (onlyMoved)
            quad = quad with { Center = Vector2.Round(quad.Center - quad.Half) + quad.Half };

        Vector4 tint = Premultiplied(Rgba.White, color.A * item.Opacity);
        _batches.Add(QuadKind.Picture, Textured(quad, WholeTexture, tint), texture);
    }
}
