namespace CrystalVigil.Engine.UI;

public partial class Element
{
    private readonly List<(long Rank, Action<ComputedStyle> Apply)> _rules = [];
    private RuleSet[] _sheets = BaseRules.Sheets;
    private Motion? _motion;
    private Stale _stale = Stale.Everything;
    private bool _holdsStale;

    /// <summary>How much has to be worked out again. Each includes the ones before it.</summary>
    private enum Stale
    {
        Nothing,
        Values,
        Rules,

        /// <summary>The element has just appeared, so it has no earlier look to make a transition from.</summary>
        Everything,
    }

    public Style Style { get; }

    /// <summary>The picture that it shows, whether from its sheets or inline.</summary>
    public Picture? ResolvedPicture => Resolved.Box.Picture;

    /// <summary>Whether it is visible, and displayed all the way up to a shown document.</summary>
    public bool IsShown => Document is { IsShown: true } && Resolved.Inherited.Visible
        && Nearest(static element => element.Computed.Flex.Display == Display.None) == null;

    internal ComputedStyle Computed { get; } = new();

    /// <summary>The sheets of the layout that it came from.</summary>
    internal RuleSet[] OwnSheets { get; set; } = [];

    /// <summary>The style attribute in that layout.</summary>
    internal Action<ComputedStyle>? WrittenStyle { get; set; }

    private ComputedStyle Resolved
    {
        get
        {
            Top.UpdateStyles();
            return Computed;
        }
    }

    /// <summary>A value as it shows at this moment, on its way through any transition or animation.</summary>
    internal Vector4 Current(Channel channel) =>
        _motion?.At(channel, Computed[channel], World.Current.Clock.RealNow) ?? Computed[channel];

    internal void InvalidateStyle() => Invalidate(Stale.Values);

    /// <summary>Restyles whatever has changed in the tree of which this is the top.</summary>
    internal void UpdateStyles() => UpdateStyles(Stale.Nothing);

    private void InvalidateRules() => Invalidate(Stale.Rules);

    private void Reappear() => Invalidate(Stale.Everything);

    private void Invalidate(Stale stale)
    {
        _stale = stale > _stale ? stale : _stale;
        for (Element? above = Parent; above is { _holdsStale: false }; above = above.Parent)
            above._holdsStale = true;
    }

    private void UpdateStyles(Stale fromAbove)
    {
        Stale stale = fromAbove > _stale ? fromAbove : _stale;
        if (stale == Stale.Nothing && !_holdsStale)
            return;

        _stale = Stale.Nothing;
        _holdsStale = false;
        if (stale >= Stale.Rules)
            MatchRules();

        Stale below = stale == Stale.Nothing ? stale : Restyle(stale);
        foreach (Element child in Nodes)
            child.UpdateStyles(below);
    }

    private void MatchRules()
    {
        _sheets = Parent?._sheets ?? BaseRules.Sheets;
        foreach (RuleSet own in OwnSheets)
        {
            if (!UsesSheet(own.Source))
                _sheets = [.. _sheets, own];
        }

        _rules.Clear();
        for (int i = 0; i < _sheets.Length; i++)
            _sheets[i].Collect(this, i, _rules);

        _rules.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
    }

    private bool UsesSheet(StyleSheet? sheet)
    {
        foreach (RuleSet used in _sheets)
        {
            if (used.Source == sheet)
                return true;
        }

        return false;
    }

    /// <summary>Works the style out again and returns how stale that leaves the children.</summary>
    private Stale Restyle(Stale stale)
    {
        (FlexStyle flex, InheritedStyle inherited, ChannelValues values) =
            (Computed.Flex, Computed.Inherited, Computed.Values);
        Computed.Reset(Parent?.Computed);
        foreach ((_, Action<ComputedStyle> apply) in _rules)
            apply(Computed);

        WrittenStyle?.Invoke(Computed);
        Style.ApplyTo(Computed);

        if (flex.Display == Display.None && Computed.Flex.Display != Display.None)
            stale = Stale.Everything;

        bool passesOn = inherited != Computed.Inherited;
        if (passesOn || flex != Computed.Flex || stale == Stale.Everything)
            InvalidateLayout();

        Move(values, stale == Stale.Everything);
        passesOn |= values[(int)Channel.Color] != Computed[Channel.Color];
        return stale == Stale.Values && !passesOn ? Stale.Nothing : stale;
    }

    private void Move(in ChannelValues before, bool hasAppeared)
    {
        if (hasAppeared)
            _motion = null;

        if (Computed.Animation != null || Computed.Transitions.Length > 0)
            _motion ??= new Motion();

        if (_motion == null)
            return;

        double now = World.Current.Clock.RealNow;
        _motion.Animate(Computed.Animation, Computed.Animation is { } animation ? Frames(animation.Name) : null, now);
        if (!hasAppeared && _motion.Transit(before, Computed, now))
            AwaitTransitionEnd(_motion, now);
    }

    private Keyframes? Frames(string name)
    {
        Keyframes? frames = null;
        foreach (RuleSet sheet in _sheets)
            frames = sheet.Animations.GetValueOrDefault(name) ?? frames;

        return frames;
    }
}
