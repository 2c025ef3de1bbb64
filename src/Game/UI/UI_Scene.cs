namespace CrystalVigil.Game.UI;

/// <summary>A view with a fixed place beneath the popups.</summary>
public abstract class UI_Scene : UI_Base
{
    public override bool Init()
    {
        if (!base.Init())
            return false;

        GameManager.UI.SetCanvas(Object, sort: false, sortOrder: 0);
        return true;
    }
}
