/*
 * Clicks through the lobby at random and checks after each click that items and gems changed only
 * by a known trade. Each round notes what is owned, clicks one element out of Targets, lets some
 * frames pass, and has Explain name the difference found by Without in both directions. The seed
 * is fixed, so a failing walk can be repeated.
 */
using CrystalVigil.Piloting;
using static CrystalVigil.Game.Tests.Lobby.LobbyScreen;

namespace CrystalVigil.Game.Tests.Lobby;

public class RandomWalkTests
{
    private const int Clicks = 2000;

    private static readonly string[] Exits = ["StartStageButton", "TutorialButton", "QuitButton"];

    [Fact]
    public void NoClickMakesOrLosesAnItemOrAGemBeyondThePrices()
    {
        using TestGame game = new TestGame().EnterLobby("Equipment", LobbyEntry.Finish);
        // Entering the lobby does not write the save, yet the first AssertShowsTheSave already
        // compares against it.
        GameManager.Data.SavePlayerData();
        var random = new Random(1);
        SortedSet<string> seen = [];
        for (int click = 0; click < Clicks; click++)
        {
            (List<int> items, int gems) = (Items(), Character.hasTotalGem);

            // Gathered anew for every click, since the last one may have opened or closed a popup
            // or changed the tab.
            Element[] targets = Targets(game);
            game.Pilot.ClickAt(Pilot.MiddleOf(targets[random.Next(targets.Length)]));
            game.Host.Step(random.Next(20));

            seen.Add(Explain(Without(items, Items()), Without(Items(), items), Character.hasTotalGem - gems));
            Assert.True(Character.hasTotalGem >= 0);
            game.AssertShowsTheSave();
        }

        // The set must match exactly. An unexplained change adds its own text and fails, and so
        // does a walk that never came upon one of the trades.
        Assert.Equal(["combination", "nothing", "purchase", "sale"], seen);
    }

    /// <summary>
    /// Bag and worn items are counted together, so putting something on or taking it off counts as
    /// "nothing".
    /// </summary>
    private static List<int> Items() =>
    [
        .. Character.inventory.SelectMany(slot => Enumerable.Repeat(slot.eqpId, slot.count)),
        .. Character.useEquipments.Values.Where(eqpId => eqpId != 0),
    ];

    private static int[] Without(List<int> items, List<int> taken)
    {
        // Remove takes out one copy at a time: 1, 1101, 1101 without 1101 leaves 1, 1101. The
        // sorting is what lets Explain expect the scroll before the two pieces.
        List<int> rest = [.. items.Order()];
        taken.ForEach(item => rest.Remove(item));
        return [.. rest];
    }

    /// <summary>Everything within reach that takes clicks, enabled or not, but for the ways out of the lobby.</summary>
    private static Element[] Targets(TestGame game) =>
    [
        .. (GameManager.UI.TopPopup?.Root ?? game.Find("LobbyContainer")).Descendants()
            .Where(element => (element.HasClickHandler || element is Button) && element.IsShown)
            .Where(element => !Exits.Contains(element.Name) && IsInView(element)),
    ];

    private static bool IsInView(Element element)
    {
        // Goes through all ancestors, because an element scrolled out of its view is still in the
        // tree but cannot be hit there.
        for (Element? above = element.Parent; above != null; above = above.Parent)
        {
            if (above is ScrollView && !above.ScreenBounds.Contains(Pilot.MiddleOf(element)))
                return false;
        }

        return true;
    }

    private static string Explain(int[] lost, int[] gained, int gems)
    {
        static int Price(int eqpId) => GameManager.Data.EquipmentDict[eqpId].price;

        // For a combination, losing 1, 1101 and 1101 and gaining 2101 fits: 1101 % 100 is 1, 1101
        // + 1000 is 2101, and at a price of 250 it costs 25 gems. A sale pays half the price in
        // whole gems.
        return (lost, gained) switch
        {
            ([], []) when gems == 0 => "nothing",
            ([], [int bought]) when gems == -Price(bought) => "purchase",
            ([int sold], []) when gems == Price(sold) / 2 => "sale",
            ([int scroll, int piece, int twin], [int result]) when twin == piece && scroll == piece % 100
                && result == piece + 1000 && gems == -Price(piece) / 10 => "combination",
            _ => $"lost {string.Join(' ', lost)}, gained {string.Join(' ', gained)} and {gems} gems",
        };
    }
}
