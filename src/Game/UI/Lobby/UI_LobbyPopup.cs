using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.UI;

/// <summary>A popup about one item, which may change what the character owns.</summary>
public abstract class UI_LobbyPopup : UI_Popup
{
    protected LobbyScene _lobbyScene = null!;
    protected EquipmentData _equipment = null!;

    protected static PlayCharacterData Character => GameManager.Data.PlayCharacterData;

    protected void Open(LobbyScene lobbyScene, int eqpId) =>
        (_lobbyScene, _equipment) = (lobbyScene, GameManager.Data.EquipmentDict[eqpId]);

    /// <summary>Ends an action: the lobby shows and saves the change, and the top popup closes.</summary>
    protected void Finish()
    {
        _lobbyScene.RefreshContainer();
        GameManager.UI.ClosePopup();
    }

    /// <summary>Ends an action in which gems come in or, for a negative amount, go out.</summary>
    protected void FinishTrade(int gems)
    {
        GameManager.Sound.EquipmentCombination();
        Character.hasTotalGem += gems;
        Finish();
    }
}
