namespace CrystalVigil.Game.Controllers;

/// <summary>What is registered in one cell of the <see cref="GridController"/>.</summary>
public sealed class Cell
{
    public HashSet<SceneObject> Objects { get; } = [];
}
