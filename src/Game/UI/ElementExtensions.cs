namespace CrystalVigil.Game.UI;

/// <summary>What views do with the elements of their documents again and again.</summary>
public static class ElementExtensions
{
    /// <summary>Gives the named label or button the text of a language key.</summary>
    public static Label Localize(this Element parent, string name, string languageKey)
    {
        var label = parent.Find<Label>(name);
        label.Text = Util.LanguageText(languageKey);
        return label;
    }

    /// <summary>Gives the named button the text of a language key and a click handler.</summary>
    public static Label BindButton(this Element parent, string name, string languageKey, Action<Click> onClick)
    {
        Label button = parent.Localize(name, languageKey);
        button.OnClick(onClick);
        return button;
    }

    /// <summary>Shows the cached picture of a key.</summary>
    public static void SetPicture(this Element element, string key) =>
        element.Style.Picture = GameManager.Resource.Load<Picture>(key);

    /// <summary>Shows the picture that a table row's icon label names.</summary>
    public static void SetIcon(this Element element, string iconLabel) =>
        element.SetPicture(iconLabel + Picture.Suffix);

    public static void SetDisplayed(this Element element, bool displayed) =>
        element.Style.Display = displayed ? Display.Flex : Display.None;

    public static void DisableAndGrey(this Element element)
    {
        element.Enabled = false;
        element.Style.BackgroundColor = Util.GetDisableColor();
    }

    /// <summary>Lays the children out in a row in landscape and in a column in portrait.</summary>
    public static void FollowScreenDirection(this Element element) =>
        Util.SetScreenDirection(GameManager.Scene.SelectedScreenDirection, element);
}
