namespace CrystalVigil.Engine.Scenes;

/// <summary>The callbacks that the engine runs on a component as time passes.</summary>
internal enum Phase
{
    FirstFrame,
    PhysicsStep,
    Frame,
    LateFrame,
}
