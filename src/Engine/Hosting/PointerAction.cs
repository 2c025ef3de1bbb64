/*
 * Names the four kinds of input a PointerEvent can report.
 */
namespace CrystalVigil.Engine.Hosting;

public enum PointerAction
{
    Move,
    Press,
    Release,
    Wheel,
}
