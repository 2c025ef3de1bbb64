namespace CrystalVigil.Engine.Hosting;

/// <param name="Action">What the pointer did.</param>
/// <param name="Position">In the pixels of <see cref="Screen"/>; y grows upwards.</param>
/// <param name="Wheel">Notches turned away from the user.</param>
public readonly record struct PointerEvent(PointerAction Action, Vector2 Position, float Wheel = 0);
