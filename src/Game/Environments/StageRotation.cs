/*
 * Scales the turn by frame time, so a full circle takes 24 seconds.
 */
namespace CrystalVigil.Game.Environments;

/// <summary>Turns a decoration slowly.</summary>
public sealed class StageRotation : Component
{
    private const float DegreesPerSecond = 15;

    protected override void OnFrame() => Object.Turn(DegreesPerSecond * World.Clock.Delta);
}
