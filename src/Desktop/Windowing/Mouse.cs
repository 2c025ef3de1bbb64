using CrystalVigil.Engine.Hosting;
using Raylib_cs;

namespace CrystalVigil.Desktop.Windowing;

/// <summary>Turns the mouse into pointer events: the left button is the finger.</summary>
/// <remarks>
/// Raylib reports only the state of a button after each poll, so a press and a release between two polls (a tap on a
/// touch pad) would be lost. Its gesture detector does see both, and reports a swipe when the press lies far from
/// where a held button was last let go. Shifting the mouse's coordinates while no button is held makes that always so.
/// </remarks>
internal sealed class Mouse(GameWindow window, Action<PointerEvent> send)
{
    private const int IdleShift = 16384;
    private const Gesture Swipes = Gesture.SwipeLeft | Gesture.SwipeRight | Gesture.SwipeUp | Gesture.SwipeDown;

    private Vector2 _position;

    private static bool AnyButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left)
        || Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle);

    /// <summary>Lets the window handle its messages and sends on what the mouse has done.</summary>
    public void Poll(Screen screen)
    {
        bool idle = !AnyButtonDown;
        Raylib.SetMouseOffset(idle ? IdleShift : 0, 0);
        Raylib.PollInputEvents();
        Raylib.SetMouseOffset(0, 0);
        bool tapped = idle && !AnyButtonDown && (Raylib.GetGestureDetected() & Swipes) != 0;

        Rectangle viewport = window.Viewport;
        Vector2 share = (Raylib.GetMousePosition() - viewport.Position) / viewport.Size;
        Vector2 position = new Vector2(share.X, 1 - share.Y) * screen.Size;
        if (position != _position)
            send(new PointerEvent(PointerAction.Move, _position = position));

        if (tapped || Raylib.IsMouseButtonPressed(MouseButton.Left))
            send(new PointerEvent(PointerAction.Press, position));

        if (tapped || Raylib.IsMouseButtonReleased(MouseButton.Left))
            send(new PointerEvent(PointerAction.Release, position));

        if (Raylib.GetMouseWheelMoveV().Y is not 0 and float notches)
            send(new PointerEvent(PointerAction.Wheel, position, notches));
    }
}
