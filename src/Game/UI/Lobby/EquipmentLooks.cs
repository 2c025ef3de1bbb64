namespace CrystalVigil.Game.UI;

/// <summary>How an item is shown wherever it appears in the lobby.</summary>
public static class EquipmentLooks
{
    public static Rgba RarityColor(this EquipmentData item) => Util.GetEquipmentColor(item.eqpId, false);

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
