namespace CrystalVigil.Game.Controllers;

/// <summary>Deals skill cards without a level being gained.</summary>
public sealed class RandomSkillItemController : ItemController
{
    protected override void OnPickedUp(PlayerController player)
    {
        player.PlayerEffect(false);
        GameManager.UI.ShowPopup<UI_LevelUP>().CreateSkillCardList();
    }
}
