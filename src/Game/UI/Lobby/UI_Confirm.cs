namespace CrystalVigil.Game.UI;

/// <summary>The question before a sale.</summary>
public sealed class UI_Confirm : UI_Popup
{
    private Document _uiDocument = null!;
    private Element _uiConfirmContainer = null!;
    private Element _messageContainer = null!;
    private Label _detailDescription = null!;
    private Button _cancelButton = null!;
    private Button _confirmButton = null!;
    private Action? _action;

    public override bool Init()
    {
        base.Init();
        _uiDocument = Object.Require<Document>();
        _uiConfirmContainer = _uiDocument.Root.Find("UIConfirmContainer");
        _messageContainer = _uiConfirmContainer.Find("MessageContainer");
        _detailDescription = _messageContainer.Localize("Detail", "COMMON_CONFIRM_MESSAGE");
        _cancelButton = _uiConfirmContainer.Find<Button>("Cancel");
        _confirmButton = _uiConfirmContainer.Find<Button>("Confirm");
        _cancelButton.Text = Util.LanguageText("COMMON_CANCEL");
        _confirmButton.Text = Util.LanguageText("COMMON_CONFIRM");
        _cancelButton.OnClick(Cancel);
        _confirmButton.OnClick(Confirm);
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
