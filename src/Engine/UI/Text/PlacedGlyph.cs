namespace CrystalVigil.Engine.UI.Text;

/// <param name="Glyph">What to draw.</param>
/// <param name="Pen">On the baseline, from the text's top left corner.</param>
/// <param name="Color">The colour of the tag that it stands in, if any.</param>
public readonly record struct PlacedGlyph(Glyph Glyph, Vector2 Pen, Rgba? Color);
