/*
 * Starts hero mode on touch, restarting its countdown if one already runs.
 */
namespace CrystalVigil.Game.Controllers;

public sealed class HeroAuraItemController : ItemController
{
    protected override void OnPickedUp(PlayerController player) =>
        player.StartHeroMode(PlayerController.HeroModeDuration);
}
