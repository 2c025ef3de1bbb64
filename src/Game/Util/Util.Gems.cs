/*
 * Shows an amount of gems as counts of four coloured units, each worth a hundred of the next.
 * SplitIntoGems cuts the amount up, highest unit first; the wallet and the price then drop
 * different zeros and share AddGemCount to build a label and a picture for each unit left. So
 * 1,020,003 becomes 1, 2, 0 and 3: the wallet shows all four, the price leaves out the 0.
 */
namespace CrystalVigil.Game;

public static partial class Util
{
    private const int GemsPerUnit = 100;

    /// <summary>
    /// The order matters: the first unit takes all that the others cannot hold, and the wallet
    /// strips zeros from the front. Each worth must stay GemsPerUnit times the next.
    /// </summary>
    private static readonly (string ImageName, int Worth)[] _gemUnits =
    [
        ("Gem_Pentagon_Red.png", 1_000_000),
        ("Gem_Pentagon_Purple.png", 10_000),
        ("Gem_Pentagon_Blue.png", 100),
        ("Gem_Pentagon_Green.png", 1),
    ];

    /// <summary>The wallet: every unit from the highest that is not zero down to green.</summary>
    public static void CreateHasTotalGemVisualElement(Element gemContainer, int hasTotalGem)
    {
        List<(string ImageName, int Count)> units = SplitIntoGems(hasTotalGem);
        // The last unit is kept out of this count, so that an empty wallet still shows a green 0.
        int emptyUnits = units.SkipLast(1).TakeWhile(unit => unit.Count == 0).Count();
        foreach ((string imageName, int count) in units.Skip(emptyUnits))
            CreateGemElement(gemContainer, imageName, count);
    }

    /// <summary>A price: only the units that are not zero.</summary>
    public static void CreateHasPriceGemVisualElement(Element gemContainer, int hasTotalGem)
    {
        Element priceContainer = WithClass(new Element(), "store-equipment-slot-price-container");
        foreach ((string imageName, int count) in SplitIntoGems(hasTotalGem).Where(unit => unit.Count != 0))
            CreateGemPriceElement(priceContainer, imageName, count);

        gemContainer.Add(priceContainer);
    }

    public static T WithClass<T>(T element, string className) where T : Element
    {
        element.AddClass(className);
        return element;
    }

    internal static void CreateGemElement(Element gemContainer, string imageName, int count)
    {
        Element unit = WithClass(new Element(), "has-total-gem-unit");
        AddGemCount(unit, imageName, count, "has-total-gem-text", "has-total-gem-image");
        gemContainer.Add(unit);
    }

    /// <summary>
    /// Puts the label and the picture straight into the container, where the wallet wraps each pair
    /// in an element of its own.
    /// </summary>
    internal static void CreateGemPriceElement(Element priceContainer, string imageName, int count) => AddGemCount(
        priceContainer, imageName, count, "store-equipment-slot-price-text", "store-equipment-slot-price-image");

    private static void AddGemCount(Element parent, string imageName, int count, string textClass, string imageClass)
    {
        Element image = WithClass(new Element(), imageClass);
        image.SetPicture(imageName);
        parent.Add(WithClass(new Label($"{count}"), textClass));
        parent.Add(image);
    }

    /// <summary>Each unit holds up to 99, but the highest holds the rest: 2,147,483,647 has 2147 red.</summary>
    private static List<(string ImageName, int Count)> SplitIntoGems(int amount) =>
        [.. _gemUnits.Index().Select(unit => (
            unit.Item.ImageName, unit.Index == 0 ? amount / unit.Item.Worth : amount / unit.Item.Worth % GemsPerUnit))];
}
