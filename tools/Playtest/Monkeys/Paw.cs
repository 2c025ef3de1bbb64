using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.UI;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Monkeys;

/// <summary>Makes random gestures, about half of them aimed at something that can be clicked.</summary>
internal sealed class Paw(Pilot pilot, RandomSource random)
{
    private const int MostNotches = 5;
    private const float LongestPause = 0.5f;

    /// <summary>The buttons that end a run, a visit to the lobby or a launch.</summary>
    private static readonly string[] Exits =
        ["Restart", "Lobby", "Quit", "QuitButton", "TutorialButton", "StartStageButton"];

    /// <summary>While set it keeps off the exits, or no run would last long enough to meet its boss.</summary>
    public bool SparesExits { get; set; }

    public void Gesture()
    {
        Vector2 point = random.Range(0, 2) == 0 ? AnyPoint() : AnyTarget();
        switch (random.Range(0, 10))
        {
            case 0:
                pilot.MoveTo(point);
                pilot.TurnWheel(random.Range(-MostNotches, MostNotches + 1));
                break;
            case 1 or 2:
                Touch(point, () => pilot.Drag(point, AnyPoint()));
                break;
            case 3:
                Touch(point, () => Hold(point));
                break;
            case 4 or 5:
                Click(point);
                Click(point);
                break;
            default:
                Click(point);
                break;
        }

        if (random.Range(0, 2) == 0)
            pilot.Wait(random.Range(0, LongestPause));
    }

    /// <summary>Clicks where an element of that name is shown, if one is, whatever may lie over it.</summary>
    public void ClickAt(string name)
    {
        if (pilot.FindAll(name).FirstOrDefault() is { } element)
            Click(Pilot.MiddleOf(element));
    }

    private void Click(Vector2 point) => Touch(point, () => pilot.ClickAt(point));

    private void Hold(Vector2 point)
    {
        pilot.Press(point);
        pilot.Wait(random.Range(0, LongestPause));
        pilot.Release();
    }

    private void Touch(Vector2 point, Action gesture)
    {
        if (SparesExits && IsExit(pilot.World.Interface.ElementAt(point)))
            pilot.MoveTo(point);
        else
            gesture();
    }

    private static bool IsExit(Element? element) =>
        element != null && (Exits.Contains(element.Name) || IsExit(element.Parent));

    private Vector2 AnyPoint() => pilot.World.Screen.Size * new Vector2(random.Range(0f, 1f), random.Range(0f, 1f));

    private Vector2 AnyTarget()
    {
        // Mostly the topmost view, as a popup blocks those beneath it.
        IEnumerable<Document> views = pilot.World.Interface.Documents.Reverse();
        List<Element>[] targets =
        [
            .. views.Select(view => view.Root.Descendants().Where(IsTarget).ToList()).Where(found => found.Count > 0),
        ];
        if (targets.Length == 0)
            return AnyPoint();

        return Pilot.MiddleOf(random.Pick(random.Range(0, 4) == 0 ? random.Pick(targets) : targets[0]));
    }

    private static bool IsTarget(Element element) => (element.HasClickHandler || element is Slider) && element.IsShown;
}
