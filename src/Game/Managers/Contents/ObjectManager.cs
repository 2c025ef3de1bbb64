namespace CrystalVigil.Game.Managers;

/// <summary>The registry of a stage's live objects.</summary>
public sealed partial class ObjectManager
{
    public void Clear() { }
}
