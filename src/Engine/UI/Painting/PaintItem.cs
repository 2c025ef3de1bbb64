using CrystalVigil.Engine.UI.Text;

namespace CrystalVigil.Engine.UI.Painting;

/// <summary>One thing to draw. Its <see cref="Kind"/> says which of the later members count.</summary>
public readonly record struct PaintItem(PaintKind Kind, Area Area, Matrix3x2 Transform, float Opacity, Area Clip)
{
    /// <summary>A box's look; for a picture or a digit, its tint (as the fill) and its corners.</summary>
    public BoxLook Box { get; init; }

    public Picture? Picture { get; init; }

    /// <summary>The part of the picture that shows, in shares of its size.</summary>
    public Area Source { get; init; }

    public TextLayout? Text { get; init; }
    public TextLook TextLook { get; init; }
    public int Digit { get; init; }

    /// <summary>A digit's: it leaves clear what the world keeps in sight.</summary>
    public bool MakesWay { get; init; }
}
