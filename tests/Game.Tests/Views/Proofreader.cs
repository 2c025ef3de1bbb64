/*
 * Examines the visible labels of one view and notes those that are clipped, lack a glyph, leave
 * the screen or overlap. Read can be called for many views in turn; the faults gather in one
 * sorted set, so a fault found again under the same text is kept once. The view must already be
 * laid out, because only its present state is read.
 */
namespace CrystalVigil.Game.Tests.Views;

/// <summary>Collects what is wrong with the texts of laid-out screens.</summary>
internal sealed class Proofreader(World world)
{
    private const float SlackPixels = 1;

    public SortedSet<string> Faults { get; } = [];

    /// <summary>Reads all that a view now shows.</summary>
    public void Read<TView>() where TView : UI_Base
    {
        TView view = GameManager.UI.TopPopup as TView ?? world.Scene.Find<TView>()!;
        Label[] labels = [.. view.Root.Descendants().OfType<Label>().Where(label => label.Text != "" && label.IsShown)];
        // A view without visible text would otherwise pass unread.
        Assert.NotEmpty(labels);

        void Report(Label label, string fault) =>
            Faults.Add($"{typeof(TView).Name} {label} \"{label.Text.ReplaceLineEndings(" ")}\" {fault}");

        List<(Label Label, ScreenRect Area)> read = [];
        foreach (Label label in labels)
        {
            if (!label.TextFits)
                Report(label, "is clipped");
            if (world.Interface.Typesetter.MissingGlyphs(label.Text) is not "" and var missing)
                Report(label, $"has no glyph for {missing}");

            // A list may be longer than its window, but not wider.
            ScreenRect text = label.TextBounds;
            ScreenRect? list = ListAround(label)?.ScreenBounds;
            // Only the part inside the list's window counts. A row scrolled out above or below
            // keeps its width but has no height left, so it is not reported.
            ScreenRect inList = Shared(text, list ?? text);
            // How much of that part lies beyond the screen: 100 pixels of width with 3 past the
            // edge give 3, which is over the slack.
            Vector2 lost = inList.Size - Shared(inList, new ScreenRect(Vector2.Zero, world.Screen.Size)).Size;
            bool leavesScreen = !IsEmpty(inList) && Math.Max(lost.X, lost.Y) > SlackPixels;
            if (leavesScreen || text.Size.X - inList.Size.X > SlackPixels)
                Report(label, "is out of view");

            // Compares with earlier labels only, so a pair is met once.
            foreach ((Label other, ScreenRect area) in read)
            {
                if (!IsEmpty(Shared(area, inList)))
                    Report(label, $"overlaps {other}");
            }

            read.Add((label, inList));
        }
    }

    private static ScrollView? ListAround(Element? element) =>
        element == null ? null : element as ScrollView ?? ListAround(element.Parent);

    private static bool IsEmpty(ScreenRect area) => Math.Min(area.Size.X, area.Size.Y) <= SlackPixels;

    private static ScreenRect Shared(ScreenRect a, ScreenRect b)
    {
        Vector2 min = Vector2.Max(a.Min, b.Min);
        // Areas that don't meet get size 0 instead of a negative one: 0 to 10 and 15 to 20 give
        // -5, raised to 0.
        return new ScreenRect(min, Vector2.Max(Vector2.Min(a.Max, b.Max) - min, Vector2.Zero));
    }
}
