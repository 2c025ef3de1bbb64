namespace CrystalVigil.Game.UI;

/// <summary>A view on the popup stack. Its template has the name of its class.</summary>
public abstract class UI_Popup : UI_Base
{
    public override bool Init()
    {
        if (!base.Init())
            return false;

        GameManager.UI.SetCanvas(Object);
        return true;
    }

    public virtual void ClosePopupUI() => GameManager.UI.ClosePopupUI(this);

    /// <summary>Runs when the popup has left the stack, before its object is destroyed.</summary>
    protected internal virtual void OnClosing() { }

    /// <summary>Runs when the popup above this one has closed.</summary>
    protected internal virtual void OnUncovered() { }
}
