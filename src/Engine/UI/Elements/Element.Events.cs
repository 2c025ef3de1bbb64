namespace CrystalVigil.Engine.UI;

public partial class Element
{
    private readonly List<Action<Click>> _clickHandlers = [];
    private readonly List<Action> _transitionEndHandlers = [];

    /// <summary>A disabled element and its descendants take no clicks.</summary>
    public bool Enabled { get; set => ChangeState(ref field, value); } = true;

    public bool IsEnabledInTree => Enabled && Parent?.IsEnabledInTree != false;
    public bool HasClickHandler => _clickHandlers.Count > 0;

    internal bool IsHovered { get; set => ChangeState(ref field, value); }
    internal bool IsPressed { get; set => ChangeState(ref field, value); }

    /// <summary>Whether it takes the pointer even where it paints nothing.</summary>
    internal virtual bool IsInteractive => HasClickHandler;

    /// <summary>Hears clicks on this element and inside it. A handler that it already has is ignored.</summary>
    public void OnClick(Action<Click> handler) => AddOnce(_clickHandlers, handler);

    /// <summary>Hears, once for each change of style, that the transitions which it started are all over.</summary>
    public void OnTransitionEnd(Action handler) => AddOnce(_transitionEndHandlers, handler);

    /// <summary>Calls back after some real time, if the element then stands in an active document.</summary>
    public void Schedule(int milliseconds, Action callback) =>
        World.Current.Tasks.ResumeAfter(Math.Max(milliseconds, 1), () =>
        {
            if (Document is { IsActive: true } document)
                document.World.Log.Guard(callback);
        });

    /// <summary>The nearest element that answers to a test, from this one upwards.</summary>
    internal Element? Nearest(Func<Element, bool> test) => test(this) ? this : Parent?.Nearest(test);

    /// <summary>Tells this element and its ancestors of a click, until a handler closes their document.</summary>
    internal void RaiseClick()
    {
        Document? document = Document;
        for (Element? current = this; current != null; current = current.Parent)
        {
            foreach (Action<Click> handler in current._clickHandlers.ToArray())
            {
                if (document is { IsShown: true })
                    document.World.Log.Guard(handler, new Click(this, current));
            }
        }
    }

    private protected static void AddOnce<T>(List<T> handlers, T handler)
    {
        if (!handlers.Contains(handler))
            handlers.Add(handler);
    }

    private void ChangeState(ref bool state, bool value)
    {
        if (state != value)
            InvalidateRules();

        state = value;
    }

    private void AwaitTransitionEnd(Motion motion, double now)
    {
        double end = motion.End;
        Schedule((int)Math.Round((end - now) * 1000), () =>
        {
            if (_motion != motion || motion.End != end)
                return;

            foreach (Action handler in _transitionEndHandlers.ToArray())
                handler();
        });
    }
}
