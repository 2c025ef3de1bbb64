/*
 * Extension methods that bring a test game into the lobby, click in it, and compare what it shows
 * with what it has saved. The Saved methods read the JSON of the save, while Character is the live
 * state in memory, and the two can differ until the game saves. AssertShowsTheSave therefore needs
 * a save that is up to date: a test that sets belongings while entering must have them saved
 * before it calls this.
 */
using System.Text.Json.Nodes;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests.Lobby;

/// <summary>Entering the lobby, and reading what it shows and what it has saved.</summary>
internal static class LobbyScreen
{
    public static PlayCharacterData Character => GameManager.Data.PlayCharacterData;

    public static TestGame EnterLobby(this TestGame game, string tab, Action<PlayCharacterData>? progress = null)
    {
        game.Pilot.EnterLobby(tab, progress);
        return game;
    }

    /// <summary>Gives the character just these things. An id that is named twice is two copies.</summary>
    public static Action<PlayCharacterData> Owning(int gems, int weapon, params int[] bag) => character =>
    {
        // A weapon of 0 means an empty hand. The other worn slots keep what they had, and only the
        // bag is emptied first.
        character.hasTotalGem = gems;
        character.useEquipments["Weapon"] = weapon;
        character.inventory.Clear();
        Array.ForEach(bag, character.AddToInventory);
    };

    public static Element Find(this TestGame game, string name) =>
        game.World.Scene.Find<UI_LobbyScene>()!.Root.Find(name);

    public static void Click(this TestGame game, params string[] names) => Array.ForEach(names, game.Pilot.Click);

    /// <summary>The saved inventory in its order, with an id for each copy.</summary>
    public static int[] SavedBag(this TestGame game) =>
    [
        .. game.SavedCharacter["inventory"]!.AsArray()
            .SelectMany(slot => Enumerable.Repeat((int)slot!["eqpId"]!, (int)slot["count"]!)),
    ];

    public static Dictionary<string, int> SavedWorn(this TestGame game) =>
        game.SavedCharacter["useEquipments"]!.AsObject().ToDictionary(slot => slot.Key, slot => (int)slot.Value!);

    public static int SavedGems(this TestGame game) => (int)game.SavedCharacter["hasTotalGem"]!;

    public static void AssertShowsTheSave(this TestGame game)
    {
        JsonArray bag = game.SavedCharacter["inventory"]!.AsArray();
        List<Label> tiles = game.Find("InventoryScrollViewContainer").FindByClass<Label>("filled-slot");
        // Comparing the sequences also proves that there are as many tiles as slots, so the Zip
        // below leaves none out.
        Assert.Equal(bag.Select(slot => $"{slot!["count"]}"), tiles.Select(tile => tile.Text));
        foreach ((JsonNode? slot, Label tile) in bag.Zip(tiles))
            AssertShows((int)slot!["eqpId"]!, tile, tile.Children.OfType<Label>().SingleOrDefault());

        foreach ((string slot, int eqpId) in game.SavedWorn())
        {
            var tile = game.Find("EquipmentWearStatusContainer").Find<Label>(slot);
            AssertShows(eqpId, tile, tile);
        }

        List<Label> units = game.Find("HasTotalGemContainer").FindByClass<Label>("has-total-gem-text");
        // The gems are shown in units of two digits, the highest first. Units 1, 23 and 45 add up
        // as 1, then 123, then 12345.
        Assert.Equal(game.SavedGems(), units.Aggregate(0, (sum, unit) => sum * 100 + int.Parse(unit.Text)));
    }

    private static void AssertShows(int eqpId, Label tile, Label? level)
    {
        // An id without a row gives null here, and the tile must then show no picture and no
        // level.
        EquipmentData? item = GameManager.Data.EquipmentDict.GetValueOrDefault(eqpId);
        Assert.Same(
            item == null ? null : GameManager.Resource.Load<Picture>(item.iconLabel + Picture.Suffix),
            tile.Style.Picture);
        // Only the part after the last dot counts, so "Max.1" is read as level 1. Scrolls, unknown
        // ids and tiles without a level label must all come out as an empty text.
        Assert.Equal(item is { IsScroll: false } ? $"{item.level}" : "", level?.Text.Split('.')[^1] ?? "");
    }
}
