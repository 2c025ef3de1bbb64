namespace CrystalVigil.Game.UI;

/// <summary>How an item is shown wherever it appears in the lobby.</summary>
public static class EquipmentLooks
{
    /// <summary>How far a text in a rarity's colour is taken towards white: the deep blues read badly on navy.</summary>
    private const float TextLift = 0.4f;

    public static Rgba RarityColor(this EquipmentData item) => Util.GetEquipmentColor(item.eqpId, false);

    /// <summary>The hue of the item's rarity, light enough to read on the popups' dark backings.</summary>
    public static Rgba RarityTextColor(this EquipmentData item) => Rgba.Lerp(item.RarityColor(), Rgba.White, TextLift);

    public static Rgba TileColor(this EquipmentData item) => Util.GetEquipmentColor(item.eqpId, true);

    public static Rgba LevelColor(this EquipmentData item) => Util.GetLevelColor(item.level);

    /// <summary>The item's picture on the colour of its rarity.</summary>
    public static void ShowAsTile(this Element tile, EquipmentData item)
    {
        tile.SetIcon(item.iconLabel);
        tile.Style.BackgroundColor = item.TileColor();
        tile.Style.BorderColor = Util.GetEquipmentBorderColor(item.TileColor(), false);
    }

    /// <param name="label">What shows the level, in the level's colour.</param>
    /// <param name="item">Whose level.</param>
    /// <param name="marksMax">Whether the highest level reads "Max." in place of "Lv.".</param>
    public static void ShowLevel(this Label label, EquipmentData item, bool marksMax = true)
    {
        label.Text = (marksMax && Util.IsLevelMax(item) ? "Max." : "Lv.") + item.level;
        label.Style.Color = item.LevelColor();
    }
}
