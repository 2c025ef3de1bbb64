using System.Globalization;

namespace CrystalVigil.Engine.Rendering.Models;

/// <summary>A model's named colours. An included model's may be changed, in the names of the one around it.</summary>
internal sealed class Palette(
    Dictionary<string, string> entries, Dictionary<string, string>? changes = null, Palette? outer = null)
{
    private const int MostLookUps = 16;

    public Paint Mix(string[] colours) => colours.Length is 1 or 2
        ? new Paint(Read(colours[0], MostLookUps), Read(colours[^1], MostLookUps))
        : throw new FormatException("\"color\" is one colour or two");

    /// <summary>An entry may name another, so the look-ups are counted to end a circle of them.</summary>
    private Rgba Read(string text, int lookUpsLeft)
    {
        if (text.Split('*', StringSplitOptions.TrimEntries) is [var name, var factor])
            return Shade(Read(name, lookUpsLeft), float.Parse(factor, CultureInfo.InvariantCulture));

        if (Rgba.TryParse(text, out Rgba colour))
            return colour;

        if (outer != null && changes?.GetValueOrDefault(text) is { } change)
            return outer.Read(change, lookUpsLeft);

        return lookUpsLeft > 0 && entries.TryGetValue(text, out string? entry)
            ? Read(entry, lookUpsLeft - 1)
            : throw new FormatException($"\"{text}\" is no colour of the palette");
    }

    private static Rgba Shade(Rgba colour, float factor)
    {
        Rgba limit = factor < 1 ? Rgba.Black : Rgba.White;
        return Rgba.Lerp(colour, limit.WithAlpha(colour.A), MathF.Min(MathF.Abs(factor - 1), 1));
    }
}
