namespace CrystalVigil.Engine.UI;

/// <param name="Target">The element under the pointer.</param>
/// <param name="CurrentTarget">The element whose handler is being called: the target or an ancestor.</param>
public readonly record struct Click(Element Target, Element CurrentTarget);
