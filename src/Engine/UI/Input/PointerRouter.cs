namespace CrystalVigil.Engine.UI;

/// <summary>The interface takes presses only while one of these is active.</summary>
public sealed class PointerRouter : Component
{
    protected override void OnEnable() => World.Interface.Input.Routers++;

    protected override void OnDisable() => World.Interface.Input.Routers--;
}
