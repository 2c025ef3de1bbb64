/*
 * Shows what the player wears and what it adds up to. SetEquipmentContentContainer finds the six
 * slots, then has them filled from the worn pieces, and last builds the stat block from their
 * sums. An element's name is the key throughout: a slot is found by its equipment type, and the
 * same name later asks DataManager for the piece worn there. The sums are kept in fields, which
 * CalEquipmentStat must refresh before they are shown.
 */
using System.Globalization;

namespace CrystalVigil.Game.Scenes;

// The equipment tab's worn slots, and the sums of their bonuses.
public sealed partial class LobbyScene
{
    private static readonly Rgba _emptySlotColor = new(0, 0, 0, 0.7f);

    private Element _equipmentWearStatusContainer = null!;

    // Each is named after its slot.
    private Label _weapon = null!;
    private Label _hat = null!;
    private Label _gloves = null!;
    private Label _armor = null!;
    private Label _shoes = null!;
    private Label _back = null!;

    private Element _statContainer = null!;
    private Element _statImageOffence = null!;
    private Element _statImageDefense = null!;
    private Element _statImageStamina = null!;
    private Element _statImageHeal = null!;
    private Element _statImageSpeed = null!;
    private Element _statImageCoolTime = null!;
    private Element _statImageRobotCleaner = null!;
    private Label _statLabelOffence = null!;
    private Label _statLabelDefense = null!;
    private Label _statLabelStamina = null!;
    private Label _statLabelHeal = null!;
    private Label _statLabelSpeed = null!;
    private Label _statLabelCoolTime = null!;
    private Label _statLabelRobotCleaner = null!;

    // The sums of what is worn.
    private float _offence;
    private float _defense;
    private float _stamina;
    private float _heal;
    private float _speed;
    private float _coolTime;
    private float _robotCleaner;

    /// <summary>
    /// A new array on each read, made from the fields as they are then. It holds usable slots only
    /// once SetEquipmentContentContainer has found them.
    /// </summary>
    private Label[] WornSlots => [_weapon, _hat, _gloves, _armor, _shoes, _back];

    /// <summary>
    /// Changes just these three properties; the element's classes, children and click handlers stay
    /// as they are.
    /// </summary>
    private static void ResetImageContainer(Label el)
    {
        el.Text = "";
        el.Style.Picture = null;
        el.Style.BackgroundColor = _emptySlotColor;
    }

    /// <summary>
    /// Takes a share of one, so 0.125 with one decimal gives "12.5%". The invariant culture keeps
    /// the decimal point whatever the system's language.
    /// </summary>
    private static string Percent(float share, int decimals) =>
        string.Create(CultureInfo.InvariantCulture, $"{Math.Round(share * 100, decimals)}%");

    /// <summary>
    /// Seven significant digits hide the noise that adding floats can leave in the later ones. A
    /// sum of 12.5 reads "12.5".
    /// </summary>
    private static string Amount(float sum) => sum.ToString("G7", CultureInfo.InvariantCulture);

    private void SetEquipmentContentContainer()
    {
        _equipmentWearStatusContainer = _uiRoot.Find("EquipmentWearStatusContainer");
        // The enum's name is the element's name, so renaming a member of EquipmentType breaks the
        // lookup unless the layout follows.
        Label Slot(Define.EquipmentType slot) => _equipmentWearStatusContainer.Find<Label>($"{slot}");
        _weapon = Slot(Define.EquipmentType.Weapon);
        _hat = Slot(Define.EquipmentType.Hat);
        _gloves = Slot(Define.EquipmentType.Gloves);
        _armor = Slot(Define.EquipmentType.Armor);
        _shoes = Slot(Define.EquipmentType.Shoes);
        _back = Slot(Define.EquipmentType.Back);
        Array.ForEach(WornSlots, slot => slot.OnClick(PopupEquipment));

        // Both calls need what was found above: the first walks WornSlots, and the second searches
        // inside the container.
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
        // Null when nothing is worn there. SetEquipment is still called then, with Outfit.Empty,
        // so it must stay ahead of the early return.
        EquipmentData? piece = GameManager.Data.GetWornEquipment(type);
        dpc.SetEquipment(Outfit.GroupOf(type), piece?.iconLabel ?? Outfit.Empty);
        el.OnClick(PopupEquipment);
        // Set both ways, so that a refill also takes the class off a slot that has gained a piece.
        el.SetClass("empty-slot", piece == null);
        if (piece == null)
            return;

        el.ShowAsTile(piece);
        el.ShowLevel(piece);
    }

    /// <summary>
    /// Overwrites the fields with fresh totals, so calling it again does not add the bonuses twice.
    /// The names differ in places: attack goes to _offence and collection to _robotCleaner.
    /// </summary>
    private void CalEquipmentStat()
    {
        PlayerEquipmentStat sums = GameManager.Data.SumWornEquipment();
        (_offence, _defense, _stamina, _heal) = (sums.attack, sums.defense, sums.stamina, sums.heal);
        (_speed, _coolTime, _robotCleaner) = (sums.speed, sums.coolTime, sums.collection);
    }

    private void SetStatContainer()
    {
        // Each stat is a pair of elements that share an ending: "Heal" finds StatImageHeal and
        // StatLabelHeal.
        _statContainer = _equipmentWearStatusContainer.Find("StatContainer");
        (Element, Label) Stat(string stat) =>
            (_statContainer.Find("StatImage" + stat), _statContainer.Find<Label>("StatLabel" + stat));
        (_statImageOffence, _statLabelOffence) = Stat("Offence");
        (_statImageDefense, _statLabelDefense) = Stat("Defense");
        (_statImageStamina, _statLabelStamina) = Stat("Stamina");
        (_statImageHeal, _statLabelHeal) = Stat("Heal");
        (_statImageSpeed, _statLabelSpeed) = Stat("Speed");
        (_statImageCoolTime, _statLabelCoolTime) = Stat("CoolTime");
        (_statImageRobotCleaner, _statLabelRobotCleaner) = Stat("RobotCleaner");

        // Has to come before the Show calls, which read the fields it fills.
        CalEquipmentStat();
        Show(_statImageOffence, "AttackCapacity.png", _statLabelOffence, Percent(_offence, 1));
        Show(_statImageDefense, "DefenseCapacity.png", _statLabelDefense, Amount(_defense));
        Show(_statImageStamina, "StaminaCapacity.png", _statLabelStamina, Amount(_stamina));
        // Heal keeps two decimals where the other shares keep one: 0.0012 shows as "0.12%", and
        // would be cut to "0.1%" with one.
        Show(_statImageHeal, "DotHeal.png", _statLabelHeal, Percent(_heal, 2));
        Show(_statImageSpeed, "SpeedCapacity.png", _statLabelSpeed, Percent(_speed, 1));
        Show(_statImageCoolTime, "SkillCoolTimeCapacity.png", _statLabelCoolTime, Percent(_coolTime, 1));
        Show(_statImageRobotCleaner, "CrystalCollectionCapacity.png", _statLabelRobotCleaner,
            Amount(_robotCleaner) + "m");

        static void Show(Element image, string picture, Label label, string text)
        {
            image.SetPicture(picture);
            label.Text = text;
        }
    }

    /// <summary>
    /// The slot's name finds the piece. An empty slot gives the click sound but opens nothing; a
    /// filled one is also heard opening, since ShowPopup plays a sound of its own.
    /// </summary>
    private void PopupEquipment(Click click)
    {
        GameManager.Sound.ButtonClick();
        if (GameManager.Data.GetWornEquipment(click.CurrentTarget.Name) is { } piece)
            GameManager.UI.ShowPopup<UI_Equipment>().SetInitByUseEquipmentSlot(this, piece.eqpId);
    }
}
