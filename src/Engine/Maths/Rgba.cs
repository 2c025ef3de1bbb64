/*
 * Holds a colour as four floats, with ways to make one from bytes or hex text, blend two, multiply
 * them and pass the result on as a vector. Nothing here clamps, so products and blends may leave
 * the range from 0 to 1.
 */
using System.Globalization;

namespace CrystalVigil.Engine.Maths;

/// <summary>A colour with straight alpha. Components run from 0 to 1; what lies beyond shows as the limit.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public static Rgba FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Rgba Lerp(Rgba from, Rgba to, float share) => new(
        float.Lerp(from.R, to.R, share),
        float.Lerp(from.G, to.G, share),
        float.Lerp(from.B, to.B, share),
        float.Lerp(from.A, to.A, share));

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Rgba color)
    {
        // Set first, so that text which cannot be read yields Clear along with false.
        color = Clear;
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
        {
            return false;
        }

        int Byte(int index) => (int)(bits >> (8 * index)) & 0xff;
        // Doubles a hex digit into a byte, as 0x11 times 8 is 0x88. So "#f80" gives 255, 136 and
        // 0, the same as "#ff8800".
        int Digit(int index) => ((int)(bits >> (4 * index)) & 0xf) * 0x11;
        color = digits.Length switch
        {
            3 => FromBytes(Digit(2), Digit(1), Digit(0)),
            6 => FromBytes(Byte(2), Byte(1), Byte(0)),
            _ => FromBytes(Byte(3), Byte(2), Byte(1), Byte(0)),
        };
        return true;
    }

    /// <summary>
    /// Multiplies alpha as well, so White leaves a colour unchanged.
    /// </summary>
    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);
}
