namespace CrystalVigil.Game.Controllers;

/// <summary>Sends every crystal on the map to the player.</summary>
public sealed class RobotCleanerItemController : ItemController
{
    protected override float Spin => 30;

    protected override void OnPickedUp(PlayerController player)
    {
        player.PlayerEffect(false);
        foreach (CrystalController crystal in GameManager.Object.Crystals)
            crystal.GetCrystal();
    }
}
