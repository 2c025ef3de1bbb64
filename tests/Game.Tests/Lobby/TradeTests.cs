/*
 * Tests buying, wearing, selling and combining, each as a table of what is owned, the clicks, and
 * the result. Begin sets up the belongings, saves them and makes the leading clicks; the test then
 * makes the last click itself, doubled or by position. Owned reads the save back in the layout of
 * the tables: gems, worn weapon, then the bag copy by copy. Trades and questions run in each
 * screen direction, refusals in landscape alone.
 */
using CrystalVigil.Piloting;
using static CrystalVigil.Game.Tests.Lobby.LobbyScreen;

namespace CrystalVigil.Game.Tests.Lobby;

public class TradeTests
{
    private const int Scroll = 1; // Sells for 50.
    private const int Basic = 100; // Sells for 10.
    private const int Staff = 1101; // The shop's first piece: costs 250, sells for 125, combines for 25.
    /// <summary>
    /// What two of Staff and one Scroll combine into.
    /// </summary>
    private const int Staff2 = 2101;

    /// <summary>What is owned, the clicks, and what is owned then: the gems, the worn weapon and the bag.</summary>
    private static readonly (int[] Before, string Clicks, int[] After)[] _trades =
    [
        ([250, 0], "StoreTab StoreEquipmentSlot_0 Sell", [0, 0, Staff]),
        ([0, Basic, Staff, Scroll], "0 Wear", [0, Staff, Scroll, Basic]),
        ([0, Staff, Staff], "Weapon Wear", [0, 0, Staff, Staff]),
        ([0, 0, Staff, Staff], "0 Sell Cancel Sell Confirm", [125, 0, Staff]),
        ([0, Staff, Staff], "Weapon Sell Confirm", [125, 0, Staff]),
        ([0, 0, Scroll, Scroll], "0 Sell Confirm", [50, 0, Scroll]),
        ([int.MaxValue - 1, 0, Staff, Staff], "0 Sell Confirm", [int.MaxValue, 0, Staff]),
        ([25, 0, Staff, Staff, Staff, Scroll], "0 Combination Combination", [0, 0, Staff, Staff2]),
        ([25, Staff, Staff, Staff, Scroll], "0 Combination Combination", [0, Staff, Staff2]),
        ([25, Staff, Staff, Scroll], "0 Combination Combination", [0, Staff2]),
        ([90, Staff, Staff, Staff, Scroll, Scroll], "Weapon Combination Combination", [65, Staff2, Staff, Scroll]),
    ];

    /// <summary>Each trade in both directions, whose layouts differ.</summary>
    public static TheoryData<int[], string, int[], string> Trades => InBothDirections(_trades);

    /// <summary>What is owned, the clicks up to a button that asks before it acts, and the popup that asks.</summary>
    private static readonly (int[] Owned, string Clicks, string Asker)[] _questions =
    [
        ([0, 0, Staff, Staff], "0 Sell", nameof(UI_Confirm)),
        ([0, Staff, Staff], "Weapon Sell", nameof(UI_Confirm)),
        ([0, 0, Scroll], "0 Sell", nameof(UI_Confirm)),
        ([25, 0, Staff, Staff, Scroll], "0 Combination", nameof(UI_Combination)),
        ([25, Staff, Staff, Scroll], "Weapon Combination", nameof(UI_Combination)),
    ];

    /// <summary>
    /// The last click of each case is the one that is doubled. If its second half were taken as an
    /// answer, the popup would be gone or the belongings changed.
    /// </summary>
    public static TheoryData<int[], string, string, string> Questions => InBothDirections(_questions);

    /// <summary>
    /// Each case lacks one thing: a gem of the price of 250, a weapon other than the one worn, a
    /// second piece, a scroll, a piece that this scroll can combine, and a gem of the fee of 25.
    /// The clicks lead up to the popup that holds the button.
    /// </summary>
    public static TheoryData<int[], string, string> Refusals => new()
    {
        { [249, 0], "StoreTab StoreEquipmentSlot_0", "Sell" },
        { [0, Staff, Staff], "0", "Wear" },
        { [99, Staff, Scroll], "Weapon", "Combination" },
        { [99, 0, Staff, Staff], "0", "Combination" },
        { [99, 0, Staff2, Staff2, Scroll], "0", "Combination" },
        { [24, 0, Staff, Staff, Scroll], "0 Combination", "Combination" },
    };

    [Theory]
    [MemberData(nameof(Trades))]
    public void ATradeIsMadeOnceEvenByADoubleClickAndIsShownAndSaved(
        int[] before, string clicks, int[] after, string direction)
    {
        using TestGame game = Begin(before, clicks.Split(' ')[..^1], direction);

        // Only the deciding click is doubled. With two staffs in the bag a sale that ran twice
        // would give 250 gems and an empty bag, instead of 125 and one staff.
        DoubleClick(game, clicks.Split(' ')[^1]);

        Assert.Equal(after, Owned(game));
        game.AssertShowsTheSave();
    }

    /// <summary>The second click of a double click on a button that opens a question does not answer it.</summary>
    [Theory]
    [MemberData(nameof(Questions))]
    public void ADoubleClickOnlyAsks(int[] owned, string clicks, string asker, string direction)
    {
        using TestGame game = Begin(owned, clicks.Split(' ')[..^1], direction);

        DoubleClick(game, clicks.Split(' ')[^1]);

        Assert.Equal(asker, GameManager.UI.TopPopup?.GetType().Name);
        Assert.Equal(owned, Owned(game));
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void WhatCannotBeDoneTakesNoClick(int[] owned, string clicks, string button)
    {
        using TestGame game = Begin(owned, clicks.Split(' '));
        // Kept to compare by reference, so that a popup closed and replaced by another of its kind
        // would be noticed too.
        UI_Popup popup = GameManager.UI.TopPopup!;

        game.Pilot.ClickAt(Pilot.MiddleOf(popup.Root.Find(button)));

        Assert.Same(popup, GameManager.UI.TopPopup);
        Assert.Equal(owned, Owned(game));
    }

    [Fact]
    public void AnIdWithNoRowIsPassedOverAndKept()
    {
        // The unknown id is worn and also lies in slot 0. Clicking it as the worn weapon opens
        // nothing, and wearing the staff from slot 1 moves it to the bag, where both copies must
        // survive.
        const int Unknown = 9901;
        using TestGame game = Begin([0, Unknown, Unknown, Staff], ["Weapon"]);
        Assert.Null(GameManager.UI.TopPopup);

        game.Click("1", "Wear");

        Assert.Equal([0, Staff, Unknown, Unknown], Owned(game));
        // A stage must also start while the unknown id is in the bag.
        game.Click("StageTab", "StartStageButton");
        game.Pilot.WaitFor("ConfigButton");
    }

    private static TestGame Begin(int[] owned, string[] clicks, string direction = nameof(ScreenDirection.Landscape))
    {
        TestGame game = new TestGame().EnterLobby("Equipment", character =>
        {
            GameManager.Data.PlayerData.screenLockDirection = direction;
            Owning(owned[0], owned[1], owned[2..])(character);
        });
        // Entering saves nothing, so without this a test in which no trade happens would read the
        // belongings of an older save.
        GameManager.Data.SavePlayerData();
        game.Click(clicks);
        game.Pilot.Wait(1);
        return game;
    }

    private static TheoryData<int[], string, T, string> InBothDirections<T>((int[], string, T)[] cases)
    {
        TheoryData<int[], string, T, string> data = [];
        foreach ((int[] owned, string clicks, T outcome) in cases)
        {
            // Every case is added once for each direction, with the direction as the last argument
            // of the test.
            foreach (string direction in Enum.GetNames<ScreenDirection>())
                data.Add(owned, clicks, outcome, direction);
        }

        return data;
    }

    /// <summary>Both clicks arrive in one frame, before the popup that the first one closes is gone.</summary>
    private static void DoubleClick(TestGame game, string name)
    {
        // The place is looked up once, so the second click lands on the same spot whatever the
        // first one has changed there.
        Vector2 button = Pilot.MiddleOf(game.Pilot.WaitFor(name));
        PointerAction[] click = [PointerAction.Move, PointerAction.Press, PointerAction.Release];
        foreach (PointerAction action in click.Concat(click))
            game.Host.Send(new PointerEvent(action, button));
        game.Pilot.Wait(0.5);
    }

    private static int[] Owned(TestGame game) => [game.SavedGems(), game.SavedWorn()["Weapon"], .. game.SavedBag()];
}
