/*
 * Each poll lets the window take its messages, then turns button, wheel and position changes into
 * pointer events in screen coordinates. Buttons come from the X11 queue where that can be watched,
 * and otherwise from Raylib's state after the poll. Both ways share the last position, which every
 * event carries.
 */
using CrystalVigil.Engine.Hosting;
using Raylib_cs;

namespace CrystalVigil.Desktop.Windowing;

/// <summary>Turns the mouse into pointer events: the left button is the finger.</summary>
internal sealed class Mouse(GameWindow window, Screen screen, Action<PointerEvent> send)
{
    private readonly bool _watchesX11 = X11Buttons.TryWatch();
    private Vector2 _position;

    /// <summary>Lets the window handle its messages and sends on what the mouse has done.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        if (_watchesX11)
            SendWatchedButtons();

        // Comes after the queued buttons, whose positions are older, but before the polled ones,
        // which have no position of their own.
        MoveTo(Raylib.GetMousePosition());
        if (!_watchesX11)
            SendPolledButtons();
    }

    private void SendWatchedButtons()
    {
        while (X11Buttons.Events.TryDequeue(out (uint Button, bool Pressed, Vector2 Position) next))
        {
            // Moves first, so that a press or release is sent from where it happened, even if the
            // mouse has since moved on.
            MoveTo(next.Position);
            if (next.Button == X11Buttons.Left)
                Send(next.Pressed ? PointerAction.Press : PointerAction.Release);
            else if (next is { Pressed: true, Button: X11Buttons.WheelUp or X11Buttons.WheelDown })
                Send(PointerAction.Wheel, next.Button == X11Buttons.WheelUp ? 1 : -1);
        }
    }

    private void SendPolledButtons()
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            Send(PointerAction.Press);

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            Send(PointerAction.Release);

        if (Raylib.GetMouseWheelMoveV().Y is not 0 and float notches)
            Send(PointerAction.Wheel, notches);
    }

    private void MoveTo(Vector2 windowPixel)
    {
        Rectangle viewport = window.Viewport;
        // Y is flipped to run upwards. With a 800 by 450 viewport at (0, 100) and a 1600 by 900
        // screen, window pixel (400, 100) becomes (800, 900).
        Vector2 fromTopLeft = (windowPixel - viewport.Position) * (screen.Size / viewport.Size);
        var position = new Vector2(fromTopLeft.X, screen.Height - fromTopLeft.Y);
        if (position == _position)
            return;

        _position = position;
        Send(PointerAction.Move);
    }

    private void Send(PointerAction action, float wheel = 0) => send(new PointerEvent(action, _position, wheel));
}
