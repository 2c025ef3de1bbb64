namespace CrystalVigil.Engine.UI.Text;

/// <param name="Face">Null when there is nothing to draw.</param>
/// <param name="Id">The glyph's number in its face.</param>
/// <param name="Advance">How far the pen moves, in font sizes.</param>
public readonly record struct Glyph(FontFace? Face, ushort Id, float Advance);
