/*
 * Makes a label that takes the pointer even without a click handler.
 */
namespace CrystalVigil.Engine.UI;

public sealed class Button(string text = "") : Label(text)
{
    internal override string Kind => nameof(Button);
    internal override bool IsInteractive => true;
}
