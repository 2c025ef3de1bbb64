namespace CrystalVigil.Engine.UI.Painting;

/// <param name="Color">Of all that stands in no colour tag. Its alpha fades the whole text.</param>
/// <param name="OutlineWidth">How far the outline reaches beyond the glyphs, in interface units.</param>
/// <param name="OutlineColor">The outline's colour.</param>
/// <param name="Shadow">Cast by the glyphs and their outline.</param>
public readonly record struct TextLook(
    Rgba Color, float OutlineWidth = 0, Rgba OutlineColor = default, Shadow Shadow = default);
