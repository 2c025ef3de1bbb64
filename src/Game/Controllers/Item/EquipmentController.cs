/*
 * Adds the piece to the player's inventory, announces it and saves the player data; the base class
 * checks the touch and despawns the drop afterwards.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>A boss's drop. Its object's name is the icon label of its row.</summary>
public sealed class EquipmentController : ItemController
{
    protected override float Spin => 45;

    protected override void OnPickedUp(PlayerController player)
    {
        DataManager data = GameManager.Data;
        player.PlayerEffect(false);
        // With no row of that label, nothing is added or announced, yet the data is still saved.
        if (data.EquipmentDict.Values.FirstOrDefault(row => row.iconLabel == Object.Name) is { } piece)
        {
            data.PlayCharacterData.AddToInventory(piece.eqpId);
            UI_GameScene.Current.ShowTrophyNotice(
                piece.iconLabel + Picture.Suffix, Util.LanguageText(piece.name), null, equipment: true);
        }

        data.SavePlayerData();
    }
}
