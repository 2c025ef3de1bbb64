using CrystalVigil.Engine.Hosting;

namespace CrystalVigil.Engine.UI;

/// <summary>Shows a tree of elements, built afresh from its layout each time its object is activated.</summary>
public sealed class Document : Component
{
    private Element? _root;
    private int _rootLife;

    public DocumentLayout? Layout { get; set; }

    /// <summary>False for a document that only supplies elements to be moved into others.</summary>
    public bool Shown { get; set; } = true;

    public Element Root
    {
        get
        {
            if (_root != null && (_rootLife == Object.Life || !Object.ActiveInScene))
                return _root;

            _root?.Owner = null;
            _root = Layout?.Build() ?? new Element();
            _root.Owner = this;
            _rootLife = Object.Life;
            FollowScreen();
            return _root;
        }
    }

    public int SortOrder => Object.Get<Canvas>()?.SortOrder ?? 0;

    /// <summary>Whether it is on the screen now.</summary>
    public bool IsShown => Shown && IsActive && Object.FindAbove<Canvas>()?.Enabled != false && Root.Parent == null;

    /// <summary>Tells the sheets the screen's direction, unless the root has been moved into another tree.</summary>
    internal void FollowScreen()
    {
        bool isLandscape = World.Screen.Direction == ScreenDirection.Landscape;
        _root?.SetClass("landscape", Shown && _root.Parent == null && isLandscape);
        _root?.SetClass("portrait", Shown && _root.Parent == null && !isLandscape);
    }

    protected override void OnEnable() => World.Interface.Add(this);

    protected override void OnDisable() => World.Interface.Remove(this);
}
