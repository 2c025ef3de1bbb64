using System.Globalization;

namespace CrystalVigil.Game.Scenes;

// The equipment tab's worn slots, and the sums of their bonuses.
public sealed partial class LobbyScene
{
    private static readonly Rgba _emptySlotColor = new(0, 0, 0, 0.7f);

    private Element WearStatus => _uiRoot.Find("EquipmentWearStatusContainer");

    /// <summary>Each is named after its slot.</summary>
    private IEnumerable<Label> WornSlots => Enum.GetValues<Define.EquipmentType>()
        .Where(slot => slot != Define.EquipmentType.Scroll)
        .Select(slot => WearStatus.Find<Label>($"{slot}"));

    private static void ResetImageContainer(Label el)
    {
        el.Text = "";
        el.Style.Picture = null;
        el.Style.BackgroundColor = _emptySlotColor;
    }

    private static PlayerEquipmentStat CalEquipmentStat() => GameManager.Data.SumWornEquipment();

    private static string Percent(float share, int decimals) =>
        string.Create(CultureInfo.InvariantCulture, $"{Math.Round(share * 100, decimals)}%");

    private static string Amount(float sum) => sum.ToString("G7", CultureInfo.InvariantCulture);

    private void SetEquipmentContentContainer()
    {
        SetEquipmentWearStatusContainer();
        SetStatContainer();
    }

    private void SetEquipmentWearStatusContainer()
    {
        foreach (Label slot in WornSlots)
            SetEquipmentWare(slot.Name, slot);
    }

    private void SetEquipmentWare(string type, Label el)
    {
        EquipmentData? piece = GameManager.Data.GetWornEquipment(type);
        dpc.SetEquipment(Outfit.GroupOf(type), piece?.iconLabel ?? Outfit.Empty);
        el.OnClick(PopupEquipment);
        el.SetClass("empty-slot", piece == null);
        if (piece == null)
            return;

        el.ShowAsTile(piece);
        el.ShowLevel(piece);
    }

    private void SetStatContainer()
    {
        Element container = WearStatus.Find("StatContainer");
        void Show(string stat, string picture, string text)
        {
            container.Find("StatImage" + stat).SetPicture(picture);
            container.Find<Label>("StatLabel" + stat).Text = text;
        }

        PlayerEquipmentStat sums = CalEquipmentStat();
        Show("Offence", "AttackCapacity.png", Percent(sums.attack, 1));
        Show("Defense", "DefenseCapacity.png", Amount(sums.defense));
        Show("Stamina", "StaminaCapacity.png", Amount(sums.stamina));
        Show("Heal", "DotHeal.png", Percent(sums.heal, 2));
        Show("Speed", "SpeedCapacity.png", Percent(sums.speed, 1));
        Show("CoolTime", "SkillCoolTimeCapacity.png", Percent(sums.coolTime, 1));
        Show("RobotCleaner", "CrystalCollectionCapacity.png", Amount(sums.collection) + "m");
    }

    private void PopupEquipment(Click click)
    {
        GameManager.Sound.ButtonClick();
        if (GameManager.Data.GetWornEquipment(click.CurrentTarget.Name) is { } piece)
            GameManager.UI.ShowPopup<UI_Equipment>().SetInitByUseEquipmentSlot(this, piece.eqpId);
    }
}
