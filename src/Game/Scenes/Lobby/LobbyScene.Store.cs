namespace CrystalVigil.Game.Scenes;

// The gem shop, which sells every piece above the basic rarity at its first level.
public sealed partial class LobbyScene
{
    /// <summary>By the name of the shop's slot.</summary>
    private readonly Dictionary<string, EquipmentData> _storeEquipmentData = [];

    private Element _storeEquipmentContainer = null!;
    private Element _storeEquipmentSlotContainer = null!;

    /// <summary>Scrolls have the ids below the first piece's.</summary>
    private static bool IsSold(EquipmentData row) => row is { eqpId: >= 101, Rarity: not 0, level: 1 };

    private void SetStoreInit()
    {
        _storeEquipmentContainer = _uiRoot.Find("StoreEquipmentContainer");
        _storeEquipmentSlotContainer = _storeEquipmentContainer.Find("StoreEquipmentSlotContainer");
        foreach ((int index, EquipmentData piece) in GameManager.Data.EquipmentDict.Values.Where(IsSold).Index())
        {
            Element slot = _storeEquipmentSlotContainer.Find($"StoreEquipmentSlot_{index}");
            _storeEquipmentData[slot.Name] = piece;
            slot.Find("StoreEquipmentSlotImage").ShowAsTile(piece);
            Util.CreateHasPriceGemVisualElement(slot, piece.price);
            slot.OnClick(PopupStoreEquipment);
        }
    }

    private void PopupStoreEquipment(Click click)
    {
        GameManager.Sound.ButtonClick();
        EquipmentData piece = _storeEquipmentData[click.CurrentTarget.Name];
        GameManager.UI.ShowPopup<UI_Equipment>().SetInitByStoreTab(this, piece.eqpId);
    }
}
