/*
 * Restores half of MaxHp on touch; Heal caps the sum, so 80 of 100 becomes 100.
 */
namespace CrystalVigil.Game.Controllers;

public sealed class HealItemController : ItemController
{
    private const float HealedShare = 0.5f;

    protected override void OnPickedUp(PlayerController player)
    {
        player.Heal(HealedShare);
        player.PlayerEffect(false);
    }
}
