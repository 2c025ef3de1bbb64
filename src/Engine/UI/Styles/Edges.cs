/*
 * Holds a length for each side of a box and resolves them for layout, where axis 0 is across and 1
 * is down.
 */
namespace CrystalVigil.Engine.UI;

internal record struct Edges(Length Left, Length Top, Length Right, Length Bottom)
{
    public static Edges All(Length length) => new(length, length, length, length);

    public readonly Length Start(int axis) => axis == 0 ? Left : Top;

    public readonly Length End(int axis) => axis == 0 ? Right : Bottom;

    public readonly Vector2 Near(float whole) => new(Left.OrZero(whole), Top.OrZero(whole));

    /// <summary>
    /// Left plus right and top plus bottom; percentages on both axes are shares of the same whole.
    /// </summary>
    public readonly Vector2 Both(float whole) => Near(whole) + new Vector2(Right.OrZero(whole), Bottom.OrZero(whole));
}
