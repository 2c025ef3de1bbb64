using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.UI;

/// <summary>A popup about one item, which may change what the character owns.</summary>
public abstract class UI_LobbyPopup : UI_Popup
{
    protected Document _uiDocument = null!;
    protected LobbyScene _lobbyScene = null!;

    /// <summary>The data manager's own record of the character, which the next save writes.</summary>
    protected PlayCharacterData _playCharacterData = null!;
    protected EquipmentData _equipment = null!;

    public override bool Init()
    {
        base.Init();
        _uiDocument = Object.Require<Document>();
        _playCharacterData = GameManager.Data.PlayCharacterData;
        return true;
    }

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
        _playCharacterData.AddGems(gems);
        Finish();
    }
}
