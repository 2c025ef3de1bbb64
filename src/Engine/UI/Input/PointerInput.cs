/*
 * Receive sends each pointer event to Move, Press, Release or the wheel's scrolling. A press
 * remembers what it took hold of: a canvas listener, a slider or a scroll view, beside the chain
 * of pressed elements. Moves go to that holder and change hovering only when there is none.
 * EndPress closes a press, whether by its release or by the next press.
 */
using CrystalVigil.Engine.Hosting;

namespace CrystalVigil.Engine.UI;

/// <summary>Turns the pointer's events into hovering, clicks, drags and scrolling.</summary>
internal sealed class PointerInput(Interface ui)
{
    /// <summary>How far, in interface units, a press must move before it scrolls instead of clicking.</summary>
    private const float DragThreshold = 6;

    private const float WheelStep = 40;

    private readonly List<Element> _hovered = [];
    private readonly List<Element> _pressed = [];
    private IPointerListener? _listener;
    private Slider? _slider;
    private ScrollView? _scrollView;
    private bool _isScrolling;
    /// <summary>
    /// In interface units: where the press began, then the last point that scrolling has caught up
    /// with.
    /// </summary>
    private Vector2 _dragPoint;

    /// <summary>
    /// Counts the enabled routers. At zero Pick finds nothing, so presses, hovering and the wheel
    /// reach no element.
    /// </summary>
    public int Routers { get; set; }

    public void Receive(PointerEvent pointer)
    {
        switch (pointer.Action)
        {
            case PointerAction.Move: Move(pointer.Position); break;
            case PointerAction.Press: Press(pointer.Position); break;
            case PointerAction.Release: Release(pointer.Position); break;
            case PointerAction.Wheel:
                ScrollViewAround(Pick(pointer.Position).Element)?.ScrollBy(-pointer.Wheel * WheelStep);
                break;
        }
    }

    private static ScrollView? ScrollViewAround(Element? element) =>
        element?.Nearest(static above => above is ScrollView { CanScroll: true, IsEnabledInTree: true }) as ScrollView;

    /// <summary>The element that would hear a click on this one first.</summary>
    private static Element? Receiver(Element? element) =>
        element is { IsEnabledInTree: true } ? element.Nearest(static above => above.HasClickHandler) : null;

    /// <summary>Moves a state from the elements that have it to an element and its ancestors.</summary>
    private static void Mark(List<Element> marked, Element? element, Action<Element, bool> set)
    {
        // An old element keeps the state only if it is also on the new element's chain of
        // ancestors, so shared ancestors never flicker off.
        foreach (Element old in marked)
        {
            Element? above = element;
            while (above != null && above != old)
                above = above.Parent;

            set(old, above != null);
        }

        marked.Clear();
        for (; element != null; element = element.Parent)
        {
            marked.Add(element);
            set(element, true);
        }
    }

    private (Element? Element, IPointerListener? Listener) Pick(Vector2 pixel) =>
        Routers > 0 ? ui.Pick(pixel) : default;

    private void MarkPressed(Element? element) => Mark(_pressed, element, static (each, on) => each.IsPressed = on);

    private void Press(Vector2 pixel)
    {
        // A release may have been lost outside the window.
        EndPress(pixel);
        (Element? element, _listener) = Pick(pixel);
        _dragPoint = ui.ToUnits(pixel);
        if (element is { IsEnabledInTree: true })
        {
            MarkPressed(element);
            _slider = element.Nearest(static above => above is Slider) as Slider;
        }

        // A slider wins over the scroll view around it. A disabled element is not pressed, but an
        // enabled view around it can still be dragged.
        _scrollView = _slider == null ? ScrollViewAround(element) : null;
        _slider?.Grab(_dragPoint);
        _listener?.OnPointerDown(pixel);
    }

    private void Move(Vector2 pixel)
    {
        if (_listener is Component { IsActive: true })
            _listener.OnPointerDrag(pixel);
        else if (_slider is { IsShown: true, IsEnabledInTree: true })
            _slider.DragTo(ui.ToUnits(pixel));
        else if (_scrollView != null)
            Scroll(_scrollView, ui.ToUnits(pixel));
        else
            Mark(_hovered, Pick(pixel).Element, static (each, on) => each.IsHovered = on);
    }

    private void Scroll(ScrollView view, Vector2 point)
    {
        // Start minus current point, so the content follows the pointer: moving from 300 to 280
        // scrolls 20 further. The start stays put below the threshold, and the first step then
        // covers the whole distance.
        float distance = (_dragPoint - point)[view.Axis];
        if (!_isScrolling && MathF.Abs(distance) < DragThreshold)
            return;

        _isScrolling = true;
        _dragPoint = point;
        // With nothing pressed, Release finds no receiver and raises no click.
        MarkPressed(null);
        view.ScrollBy(distance);
    }

    private void Release(Vector2 pixel)
    {
        // Read before EndPress clears it. The first entry is the innermost pressed element.
        Element? pressed = Receiver(_pressed.FirstOrDefault());
        IPointerListener? listener = _listener;
        (Element? element, IPointerListener? listenerHere) =
            pressed != null || listener != null ? Pick(pixel) : default;
        EndPress(pixel);
        // Receivers are compared, not elements, so pressing one child of a button and releasing
        // over another still clicks.
        if (pressed != null && pressed == Receiver(element))
            element!.RaiseClick();
        else if (listener == listenerHere && listener is Component { IsActive: true })
            listener.OnPointerClick(pixel);
    }

    /// <summary>
    /// The fields are cleared before the handlers run, so a handler finds no press in progress. A
    /// listener that is inactive but alive still hears the release.
    /// </summary>
    private void EndPress(Vector2 pixel)
    {
        (IPointerListener? listener, Slider? slider) = (_listener, _slider);
        (_listener, _slider, _scrollView, _isScrolling) = (null, null, null, false);
        MarkPressed(null);
        slider?.LetGo();
        if (listener is Component { IsAlive: true })
            listener.OnPointerUp(pixel);
    }
}
