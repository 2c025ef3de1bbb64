/*
 * Decides whether Screen's longer side is its width or height.
 */
namespace CrystalVigil.Engine.Hosting;

public enum ScreenDirection
{
    Landscape,
    Portrait,
}
