using CrystalVigil.Engine.UI;

namespace CrystalVigil.Piloting;

/// <summary>Rates level-up cards by their pictures and level lines: new weapons, better ones, then passives.</summary>
internal static class CardPicker
{
    private const float WeaponWorth = 10;
    private const float NewWeaponBonus = 1;

    private static readonly Dictionary<string, float> PassiveWorth = new()
    {
        ["AttackCapacity.png"] = 9,
        ["SkillCoolTimeCapacity.png"] = 8,
        ["DotHeal.png"] = 7,
        ["StaminaCapacity.png"] = 6,
        ["CrystalCollectionCapacity.png"] = 5,
        ["SpeedCapacity.png"] = 4,
        ["DefenseCapacity.png"] = 3,
    };

    /// <summary>The best of the cards that can be chosen, if any can.</summary>
    public static Element? Pick(Element popup) => popup.Descendants()
        .Where(element => element is { Name: "UI_ItemCard", Enabled: true })
        .MaxBy(WorthOf);

    private static float WorthOf(Element card)
    {
        if (PassiveWorth.TryGetValue(card.Find("SkillImage").Style.Picture?.Key ?? "", out float worth))
            return worth;

        return WeaponWorth + (card.Find<Label>("SkillType").Text == "Level 1" ? NewWeaponBonus : 0);
    }
}
