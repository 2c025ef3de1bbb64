namespace CrystalVigil.Game.Scenes;

// The gem shop, which sells every piece above the basic rarity at its first level.
public sealed partial class LobbyScene
{
    /// <summary>By the name of the shop's slot.</summary>
    private readonly Dictionary<string, EquipmentData> _storeEquipmentData = [];

    private void SetStoreInit()
    {
        Element slots = _uiRoot.Find("StoreEquipmentContainer").Find("StoreEquipmentSlotContainer");
        IEnumerable<EquipmentData> wares =
            GameManager.Data.EquipmentDict.Values.Where(row => row is { IsScroll: false, Rarity: > 0, level: 1 });
        foreach ((int index, EquipmentData piece) in wares.Index())
        {
            Element slot = slots.Find($"StoreEquipmentSlot_{index}");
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
