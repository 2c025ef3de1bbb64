/*
 * Puts a new instance of the shockWave template where the item lies, before the base class
 * despawns the item.
 */
namespace CrystalVigil.Game.Controllers;

public sealed class ShockWaveItemController : ItemController
{
    /// <summary>Set by the item's own template.</summary>
    public Template shockWave = null!;

    protected override float Spin => 30;

    protected override void OnPickedUp(PlayerController player) => shockWave.Instantiate().Position = Object.Position;
}
