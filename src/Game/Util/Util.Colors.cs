/*
 * Gives equipment, levels and borders their colours, and tells when an item has reached its top
 * level. A base colour is chosen by the rarity that EquipmentData finds for an id. The darker,
 * brighter and translucent variants are then made by one shared helper, Shifted. Nothing here
 * keeps state, so the calls need no order.
 */
namespace CrystalVigil.Game;

public static partial class Util
{
    private const int BorderBrightening = 45;
    private const float TranslucentBorderAlpha = 0.7f;
    private const int UsualDarkness = 45;
    private const float UsualAlpha = 0.8f;

    /// <summary>The colour of an id's rarity; with <paramref name="trans"/>, darkened and translucent.</summary>
    public static Rgba GetEquipmentColor(
        int eqpId, bool trans, int darkness = UsualDarkness, float alpha = UsualAlpha)
    {
        Rgba color = EquipmentData.RarityOf(eqpId) switch
        {
            0 => Rgba.FromBytes(180, 180, 180),
            1 => Rgba.FromBytes(96, 195, 83),
            2 => Rgba.FromBytes(48, 98, 211),
            3 => Rgba.FromBytes(133, 58, 218),
            _ => Rgba.FromBytes(186, 116, 46),
        };
        return trans ? GetEquipmentTransparentColor(color, darkness, alpha) : color;
    }

    /// <summary>Like <see cref="GetEquipmentColor"/>, but near white for the basic rarity.</summary>
    public static Rgba GetEquipmentTextColor(
        int eqpId, bool trans, int darkness = UsualDarkness, float alpha = UsualAlpha)
    {
        // The base is fetched with trans false, so that the darkening below is applied once and
        // not twice.
        Rgba color = EquipmentData.RarityOf(eqpId) == 0
            ? Rgba.FromBytes(244, 244, 244)
            : GetEquipmentColor(eqpId, false);
        return trans ? GetEquipmentTransparentColor(color, darkness, alpha) : color;
    }

    /// <summary>An item's levels wear the colours of the rarities, from near white at level 1.</summary>
    public static Rgba GetLevelColor(int level) => GetEquipmentTextColor(level - 1, false);

    public static Rgba GetEquipmentBorderColor(Rgba eqpColor, bool trans) =>
        Shifted(eqpColor, BorderBrightening, trans ? TranslucentBorderAlpha : eqpColor.A);

    public static Rgba GetDisableColor() => Rgba.FromBytes(120, 120, 120);

    /// <summary>
    /// The top level is one above the rarity: an item of rarity 0 is complete at level 1, one of
    /// rarity 3 at level 4.
    /// </summary>
    public static bool IsLevelMax(EquipmentData equipmentData) => equipmentData.level == equipmentData.Rarity + 1;

    internal static Rgba GetEquipmentTransparentColor(Rgba eqpColor, int darkness, float alpha) =>
        Shifted(eqpColor, -darkness, alpha);

    private static Rgba Shifted(Rgba color, int steps, float alpha)
    {
        // Steps count in 255ths: at -45, the green 96, 195, 83 becomes 51, 150, 38. The alpha is
        // replaced, not scaled.
        float shift = steps / 255f;
        return new Rgba(color.R + shift, color.G + shift, color.B + shift, alpha);
    }
}
