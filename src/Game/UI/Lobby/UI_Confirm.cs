namespace CrystalVigil.Game.UI;

/// <summary>The question before a sale.</summary>
public sealed class UI_Confirm : UI_Popup
{
    private Action? _action;

    public override bool Init()
    {
        base.Init();
        Root.Localize("Detail", "COMMON_CONFIRM_MESSAGE");
        Root.BindButton("Cancel", "COMMON_CANCEL", Cancel);
        Root.BindButton("Confirm", "COMMON_CONFIRM", Confirm);
        return true;
    }

    /// <param name="callback">What is confirmed. It ends by closing the top popup, which is this one.</param>
    public void SetInit(Action callback) => _action = callback;

    private static void Cancel(Click click)
    {
        GameManager.Sound.ButtonClick();
        GameManager.UI.ClosePopup();
    }

    /// <summary>The action closes this popup, so the close here takes the one that asked.</summary>
    private void Confirm(Click click)
    {
        _action?.Invoke();
        GameManager.UI.ClosePopup();
    }
}
