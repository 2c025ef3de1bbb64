/*
 * Tells which kind of content a paint item carries for drawing.
 */
namespace CrystalVigil.Engine.UI.Painting;

public enum PaintKind
{
    Box,
    Picture,
    Text,
    Digit,
}
