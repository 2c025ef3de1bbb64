using CrystalVigil.Engine.Timing;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;
using CrystalVigil.Game.UI;
using CrystalVigil.Piloting.Seeing;
using CrystalVigil.Piloting.Steering;

namespace CrystalVigil.Piloting;

/// <summary>
/// Plays one run as a decent person does. It knows what is on the screen and what it remembers, answers what it saw
/// 0.2 s ago, and acts only through the pointer.
/// </summary>
public sealed class Autopilot(Pilot pilot)
{
    private const double LookInterval = 0.1;
    private const int LooksOfDelay = 2;
    private const double LongestRun = 1200;

    private readonly Eyes _eyes = new(pilot.World);
    private readonly Planner _planner = new();
    private readonly Dodger _dodger = new(pilot.World.Physics);
    private readonly Thumb _thumb = new(pilot);
    private readonly PopupHandler _popups = new(pilot);
    private readonly ChatReader _chat = new(pilot);
    private readonly Queue<Glimpse> _sinkingIn = new(Enumerable.Range(0, LooksOfDelay).Select(_ => new Glimpse()));
    private Glimpse _understood = new();

    public RunReport Report { get; } = new();

    /// <summary>Never touches the stick, but still answers the popups.</summary>
    public bool StandsStill { get; init; }

    /// <summary>
    /// Plays until the result or the last game-over popup shows, and leaves that open. The tutorial has no result: it
    /// is cleared when it leads to the lobby.
    /// </summary>
    public RunReport Play() => PlayUntil(() => false);

    /// <summary>Plays until the condition holds or the run ends. A later call carries on with the same run.</summary>
    public RunReport PlayUntil(Func<bool> condition)
    {
        GameClock clock = pilot.World.Clock;
        double deadline = clock.RealNow + LongestRun;
        while (Report.Outcome == Outcome.Unfinished && !condition())
        {
            if (clock.RealNow > deadline)
                throw new TimeoutException($"The run does not end. {Report}");

            Act();
            if (pilot.World.Scene.Find<UI_LobbyScene>() != null)
                Report.Outcome = Outcome.Cleared;
            else
                Report.Note(clock);
        }

        if (Report.Outcome != Outcome.Unfinished)
            Report.Close();

        return Report;
    }

    /// <summary>Lets go of the stick, so that the pointer is free for something else.</summary>
    public void LetGo() => _thumb.Lift();

    private void Act()
    {
        if (_chat.SeesBox)
        {
            LetGo();
            FollowTheTutor();
            return;
        }

        if (GameManager.UI.TopPopup is { } popup)
        {
            LetGo();
            Report.Outcome = _popups.Answer(popup);
            return;
        }

        if (!StandsStill && GameManager.Object.Player is { } hero)
            _thumb.Lean(Steer(hero));

        // Leaning the stick has taken a frame.
        pilot.Wait(LookInterval - GameClock.NominalFrame);
    }

    private void FollowTheTutor()
    {
        if (!_chat.ReadOn())
            return;

        if (GameManager.UI.TopPopup is { } popup && PopupHandler.IsReady(popup))
            Report.Outcome = _popups.Answer(popup);
        else
            _chat.Tap();
    }

    private Vector2 Steer(PlayerController hero)
    {
        _eyes.Look(_understood);
        _sinkingIn.Enqueue(_understood);
        _understood = _sinkingIn.Dequeue();

        Vector2 place = hero.Object.Position.Flat();
        Vector2 wish = _planner.Wish(_understood, place, pilot.World.Clock.Now);
        float speed = hero.characterData.moveSpeed * hero.SpeedCapacity;
        return _dodger.Choose(place, speed, wish, _understood.Hazards, (float)(LooksOfDelay * LookInterval));
    }
}
