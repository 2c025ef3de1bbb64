using System.Runtime.CompilerServices;
using CrystalVigil.Engine;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Timing;
using CrystalVigil.Engine.UI;

namespace CrystalVigil.Piloting;

/// <summary>
/// Plays as a person does: it sees only what is shown and acts only through the pointer. Times are real seconds on
/// the host's hand-stepped clock; places are in the screen's pixels, y upwards.
/// </summary>
public sealed class Pilot(IScriptedHost host)
{
    private const double Patience = 10;
    private const int DragFrames = 6;

    private Vector2 _pointer;

    public World World => host.World;

    /// <summary>The shown elements of that name, those of the topmost document first.</summary>
    public IEnumerable<Element> FindAll(string name) => World.Interface.Documents
        .Reverse()
        .SelectMany(document => document.Root.Descendants())
        .Where(element => element.Name == name && element.IsShown);

    public bool Sees(string name) => FindAll(name).Any();

    /// <summary>Waits until an element of that name is shown.</summary>
    public Element WaitFor(string name, double maxSeconds = Patience)
    {
        WaitUntil(() => Sees(name), maxSeconds, $"\"{name}\" is shown");
        return FindAll(name).First();
    }

    /// <summary>What a label reads, once it is shown.</summary>
    public string Read(string name) => ((Label)WaitFor(name)).Text;

    public void Wait(double seconds) => host.Step((int)Math.Round(seconds / GameClock.NominalFrame));

    public void WaitUntil(
        Func<bool> condition,
        double maxSeconds = Patience,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        double deadline = World.Clock.RealNow + maxSeconds;
        while (!condition())
        {
            if (World.Clock.RealNow >= deadline)
                throw new TimeoutException($"Waited {maxSeconds} s in {World.Scene.Name} until {description}.");

            host.Step();
        }
    }

    /// <summary>Clicks the middle of an element of that name as soon as one is shown with nothing over it.</summary>
    public void Click(string name)
    {
        WaitUntil(() => FindAll(name).Any(CanReach), Patience, $"\"{name}\" can be clicked");
        Click(FindAll(name).First(CanReach));
    }

    /// <summary>Clicks the middle of an element as soon as it has come to rest with nothing over it.</summary>
    public void Click(Element element)
    {
        Vector2? lastSeen = null;
        bool IsAtRest()
        {
            (Vector2? before, lastSeen) = (lastSeen, MiddleOf(element));
            return before == lastSeen;
        }

        WaitUntil(() => IsAtRest() && CanReach(element), Patience, $"\"{element.Name}\" can be clicked");
        ClickAt(MiddleOf(element));
    }

    public void ClickAt(Vector2 point)
    {
        Press(point);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        for (int frame = 1; frame <= DragFrames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / DragFrames));

        Release();
    }

    /// <summary>Turns the wheel where the pointer is, by notches away from the player.</summary>
    public void TurnWheel(float notches) => Act(PointerAction.Wheel, notches);

    public void Press(Vector2 point)
    {
        _pointer = point;
        host.Send(new PointerEvent(PointerAction.Move, point));
        Act(PointerAction.Press);
    }

    public void MoveTo(Vector2 point)
    {
        _pointer = point;
        Act(PointerAction.Move);
    }

    public void Release() => Act(PointerAction.Release);

    public static Vector2 MiddleOf(Element element) => element.ScreenBounds.Center;

    private bool CanReach(Element element)
    {
        Element? hit = World.Interface.ElementAt(MiddleOf(element));
        while (hit != null && hit != element)
            hit = hit.Parent;

        return hit != null;
    }

    /// <summary>Every action takes a frame.</summary>
    private void Act(PointerAction action, float wheel = 0)
    {
        host.Send(new PointerEvent(action, _pointer, wheel));
        host.Step();
    }
}
