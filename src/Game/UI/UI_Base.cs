namespace CrystalVigil.Game.UI;

/// <summary>The base of every view: a component beside the <see cref="Document"/> whose elements it fills.</summary>
public abstract class UI_Base : Component
{
    private bool _init;

    /// <summary>The root element of the view's document.</summary>
    public Element Root => Object.Require<Document>().Root;

    /// <summary>The set-up, run at creation.</summary>
    /// <returns>True only the first time.</returns>
    public virtual bool Init()
    {
        bool isFirst = !_init;
        _init = true;
        return isFirst;
    }

    protected override void OnCreate() => Init();
}
