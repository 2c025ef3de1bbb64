/*
 * Chooses how an element is positioned; Relative, being zero, is the default.
 */
namespace CrystalVigil.Engine.UI;

public enum Position
{
    Relative,
    Absolute,
}
