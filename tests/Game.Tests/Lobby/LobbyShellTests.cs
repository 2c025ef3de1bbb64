/*
 * Checks the frame of the lobby: tabs with their backgrounds and sounds, the inventory grid, the
 * sums of the worn equipment, and when the save is written. Each test enters the lobby with a
 * progress callback or the default character, clicks through the pilot, and reads the elements by
 * name or class. StatTexts gathers the stat labels into one line, so that a whole set of sums can
 * be compared as one string.
 */
using CrystalVigil.Piloting;
using static CrystalVigil.Game.Tests.Lobby.LobbyScreen;

namespace CrystalVigil.Game.Tests.Lobby;

public class LobbyShellTests
{
    /// <summary>
    /// The backgrounds found are listed in this order, so the names in each test case must keep to
    /// it as well.
    /// </summary>
    private static readonly string[] Backgrounds = ["Blue", "Green", "Red", "Pink", "Violet"];

    /// <summary>Each tab shows its own content alone, behind it the backgrounds named, and a second click changes nothing.</summary>
    [Theory]
    [InlineData("Stage", "Green Violet")]
    [InlineData("Equipment", "Blue Green")]
    [InlineData("Store", "Blue Green Violet")]
    [InlineData("Trophy", "Pink")]
    [InlineData("Config", "Blue Red")]
    public void ATabShowsItsContentAndItsBackgrounds(string tab, string backgrounds)
    {
        using TestGame game = new TestGame().EnterLobby("Trophy");
        game.Click($"{tab}Tab");
        // Counted after the first click, so that the slice below holds only what the second click
        // played.
        int sounds = game.Sounds.Count;

        game.Click($"{tab}Tab");

        Assert.Equal(["ButtonClick"], game.Sounds[sounds..]);
        foreach (Button other in game.Find("LobbyContainer").FindByClass<Button>("menu-tab"))
        {
            bool isOpen = other.Name == $"{tab}Tab";
            Assert.Equal(isOpen, other.HasClass("currentlySelectedTab"));
            // Tab and content are paired by name: StageTab belongs to StageContentContainer. A
            // renamed tab needs its container renamed too.
            Element content = game.Find(other.Name.Replace("Tab", "ContentContainer"));
            Assert.Equal(!isOpen, content.HasClass("unselectedContent"));
        }

        Assert.Equal(
            backgrounds.Split(' '),
            Backgrounds.Where(hue => game.World.Scene.Find($"Background{hue}") != null));
    }

    /// <summary>A turn of the screen lays the tabs out anew at once, and the inventory with smaller cells.</summary>
    [Fact]
    public void TheInventoryIsAGridOfFivesThatFollowsTheScreen()
    {
        using TestGame game = new TestGame().EnterLobby("Config", character =>
        {
            // Thirty-one different ids fill 31 slots, which is six full rows of five and one slot
            // over. The count of 2 is what the label of the first slot is checked for later.
            character.inventory =
                [.. GameManager.Data.EquipmentDict.Keys.Take(31).Select(id => new InventorySlotData { eqpId = id, count = 2 })];
        });

        foreach ((string direction, FlexDirection layout, float cell) in new[]
        {
            ("Portrait", FlexDirection.Column, 46f), ("Landscape", FlexDirection.Row, 51f),
        })
        {
            // Both directions are clicked in the same lobby, so the second pass proves that a grid
            // already laid out follows a change.
            game.Click(direction);

            Assert.Equal(direction, (string)game.Saved["screenLockDirection"]!);
            Assert.All(
                game.Find("LobbyContainer").FindByClass<Element>("content-container"),
                content => Assert.Equal(layout, content.Style.FlexDirection));
            IReadOnlyList<Element> rows = game.Find("InventoryScrollViewContainer").Children;
            Assert.Equal([5, 5, 5, 5, 5, 5, 1], rows.Select(row => row.Children.Count));
            Assert.All(rows.SelectMany(row => row.Children), slot => Assert.Equal(cell, slot.Style.MaxWidth));
        }

        Element grid = game.Find("InventoryScrollViewContainer");
        // A slot is named after its index in the inventory. The first id is a scroll, which shows
        // its count but has no child label for a level, unlike the item in slot 4.
        Label scroll = grid.Find<Label>("0");
        Assert.Equal(("2", 0), (scroll.Text, scroll.Children.Count));
        Assert.Equal("Max.1", grid.Find<Label>("4").Children.OfType<Label>().Single().Text);
    }

    [Fact]
    public void AFewItemsStillFillSixRowsOfWhichTheEmptySlotsTakeNoClick()
    {
        using TestGame game = new TestGame().EnterLobby("Equipment", Owning(0, 0, 1101, 1101, 1, 300));

        // The four ids make only three slots, since both copies of 1101 share one. The grid is
        // still padded to 30.
        List<Element> slots = [.. game.Find("InventoryScrollViewContainer").Children.SelectMany(row => row.Children)];

        Assert.Equal(30, slots.Count);
        Assert.Equal(["0", "1", "2"], slots.Where(slot => slot.HasClickHandler).Select(slot => slot.Name));
        // Slot 3 is the first empty one. It is clicked by position, and no popup may open.
        game.Pilot.ClickAt(Pilot.MiddleOf(slots[3]));
        Assert.Null(GameManager.UI.TopPopup);
    }

    /// <summary>The sums of what is worn, in percent where they are shares, rounded with halves to the even side.</summary>
    [Theory]
    [InlineData("", "0% 0 0 0% 0% 0% 0m")]
    [InlineData("2101 1204 1401 1304 1501 1601", "19% 8.75 63 0.2% 2% 6.5% 0.3m")]
    [InlineData("100 300 500", "5% 1 5 0% 1% 0% 0m")]
    public void TheStatsAddUpWhatIsWorn(string worn, string expected)
    {
        using TestGame game = new TestGame().EnterLobby("Equipment", character =>
        {
            // Every slot is emptied first, so that only the ids of the case are summed. The first
            // case names none and expects zeros throughout.
            foreach (string slot in character.useEquipments.Keys)
                character.useEquipments[slot] = 0;
            // Splitting an empty text would otherwise yield one empty entry, on which int.Parse
            // throws.
            foreach (int id in worn.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
                character.useEquipments[GameManager.Data.EquipmentDict[id].equipmentType] = id;
        });

        Assert.Equal(expected, StatTexts(game));
    }

    /// <summary>The game's own tables are read anew for each game, so a row of this one may be changed.</summary>
    [Fact]
    public void AShareOnAHalfRoundsToTheEvenSide()
    {
        using TestGame game = new TestGame().EnterLobby("Equipment", character =>
        {
            // Owning returns an action, which is applied to this character at once. The row is
            // changed inside the same callback, together with what is worn.
            Owning(0, 2101)(character);
            EquipmentData staff = GameManager.Data.EquipmentDict[2101];
            (staff.attack, staff.heal) = (0.1225f, 0.0125f);
        });

        string[] texts = StatTexts(game).Split(' ');
        // An attack of 0.1225 is 12.25%, halfway between 12.2 and 12.3, and the even digit wins.
        // The heal of 0.0125 keeps two decimals, so nothing is rounded there.
        Assert.Equal(("12.2%", "1.25%"), (texts[0], texts[3]));
    }

    /// <summary>Entering the lobby saves nothing; a choice of setting saves all.</summary>
    [Fact]
    public void OnlyChoicesAndTradesWriteTheSave()
    {
        using TestGame game = new TestGame().EnterLobby("Config", character => character.hasTotalGem = 777);

        // The 777 exists only in memory at this point. The click on a resolution then writes the
        // gems along with the setting, although the gems were not touched by it.
        Assert.NotEqual(777, game.SavedGems());
        game.Click("MiddleResolution");
        Assert.Equal((777, 1080), (game.SavedGems(), (int)game.Saved["resolution"]!));
    }

    /// <summary>
    /// The order of the names fixes the order of the expected texts: the share of Offence comes
    /// first and that of Heal fourth.
    /// </summary>
    private static string StatTexts(TestGame game) => string.Join(' ',
        new[] { "Offence", "Defense", "Stamina", "Heal", "Speed", "CoolTime", "RobotCleaner" }
            .Select(stat => ((Label)game.Find("StatLabel" + stat)).Text));
}
