namespace CrystalVigil.Game.Managers;

/// <summary>The scene's view and the stack of popups. The game is paused while any popup is open.</summary>
public sealed class UIManager
{
    private const int FirstPopupOrder = 10;

    private readonly Stack<UI_Popup> _uiStack = [];
    private UI_Base? _sceneUI;
    private UI_SaveNotice? _saveNotice;

    /// <summary>A save failed before the notice's template was loaded, and none has succeeded since.</summary>
    private bool _isSaveFailureUntold;

    /// <summary>The sorting order of the next popup.</summary>
    private int _order = FirstPopupOrder;

    public UI_Base? SceneUI => _sceneUI;

    public UI_Popup? TopPopup => _uiStack.TryPeek(out UI_Popup? top) ? top : null;

    public T ShowPopup<T>() where T : UI_Popup, new()
    {
        GameManager.Sound.Popup();
        T popup = GameManager.Resource.Create(typeof(T).Name).GetOrAddComponent<T>();
        _uiStack.Push(popup);
        RefreshTimeScale();
        return popup;
    }

    /// <summary>The scene's view, made if there is none. It is null if the view is of another class.</summary>
    public T? ShowSceneUI<T>() where T : UI_Base, new()
    {
        _sceneUI ??= GameManager.Resource.Create(typeof(T).Name, pooling: true).GetOrAddComponent<T>();
        return GetSceneUI<T>();
    }

    public T? GetSceneUI<T>() where T : UI_Base => _sceneUI as T;

    /// <summary>Closes the top popup with the close sound.</summary>
    public void ClosePopup(bool clickSoundOff = false)
    {
        if (!clickSoundOff)
            GameManager.Sound.PopupClose();

        ClosePopupUI();
    }

    /// <summary>Closes the top popup in silence.</summary>
    public void ClosePopupUI()
    {
        if (!_uiStack.TryPop(out UI_Popup? popup))
            return;

        popup.OnClosing();
        GameManager.Resource.Destroy(popup.Object);
        _order--;
        RefreshTimeScale();
        TopPopup?.OnUncovered();
    }

    /// <summary>Closes the popup only if it is on top.</summary>
    public void ClosePopupUI(UI_Popup popup)
    {
        if (TopPopup == popup)
            ClosePopupUI();
        else if (TopPopup != null)
            World.Current.Log.Failure("Close Popup Failed!");
    }

    public void CloseAllPopupUI()
    {
        while (_uiStack.Count > 0)
            ClosePopupUI();
    }

    /// <summary>
    /// After a save: a failure is told to the player, and a success ends the telling. While a file that can't be
    /// opened stands where it stops every save, trying again is no promise, and the notice says what stops it.
    /// </summary>
    public void ShowSaveOutcome(bool saved)
    {
        _isSaveFailureUntold = false;
        if (saved)
            _saveNotice?.Hide();
        else if (SaveNotice() is { } notice)
            notice.Show(isBlocked: GameManager.Data.SaveOutcome.Blocking.Any(Path.Exists));
        else
            _isSaveFailureUntold = true;
    }

    /// <summary>Tells a failure of a save that came before the interface was loaded.</summary>
    public void ShowUntoldSaveFailure()
    {
        if (_isSaveFailureUntold)
            ShowSaveOutcome(saved: false);
    }

    /// <summary>The notice, made once the interface's templates are loaded; it outlasts every scene.</summary>
    private UI_SaveNotice? SaveNotice()
    {
        if (_saveNotice is { IsAlive: true })
            return _saveNotice;

        if (GameManager.Resource.Load<Template>(nameof(UI_SaveNotice) + Template.Suffix) == null)
            return null;

        SceneObject notice = GameManager.Resource.Create(nameof(UI_SaveNotice));
        notice.KeptAcrossScenes = true;
        SetCanvas(notice, sort: false, UI_SaveNotice.SortOrder);
        return _saveNotice = notice.GetOrAddComponent<UI_SaveNotice>();
    }

    public void RefreshTimeScale() => World.Current.Clock.Scale = _uiStack.Count > 0 ? 0 : 1;

    public void Clear()
    {
        CloseAllPopupUI();
        RefreshTimeScale();
        _sceneUI = null;
    }

    /// <summary>Gives a view its layer: with <paramref name="sort"/>, the next one on the popup stack.</summary>
    public void SetCanvas(SceneObject go, bool sort = true, int sortOrder = 0, bool isToast = false)
    {
        Canvas canvas = go.GetOrAddComponent<Canvas>();
        canvas.SortOrder = sort ? _order++ : sortOrder;
        canvas.BlocksPointer = sort;
    }
}
