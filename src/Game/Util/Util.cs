using CrystalVigil.Engine.Hosting;

namespace CrystalVigil.Game;

/// <summary>Small operations that many parts of the game share.</summary>
public static partial class Util
{
    /// <summary>The text of a key in the saved language. A missing text is logged and shows as its key.</summary>
    public static string LanguageText(string languageCode)
    {
        DataManager data = GameManager.Data;
        if (data.LanguageDataDict.GetValueOrDefault(languageCode)?.In(data.PlayerData.language) is { } text)
            return text;

        World.Current.Log.Failure($"The language table has no text for \"{languageCode}\".");
        return languageCode;
    }

    public static bool IsLandscape(string? screenDirection) => screenDirection == nameof(ScreenDirection.Landscape);

    public static void SetScreenDirection(string? screenDirection, Element element) =>
        element.Style.FlexDirection = IsLandscape(screenDirection) ? FlexDirection.Row : FlexDirection.Column;

    public static T GetOrAddComponent<T>(SceneObject go) where T : Component, new() => go.GetOrAdd<T>();

    /// <summary>The first <typeparamref name="T"/> on a child of that name, or of any name if none is given.</summary>
    public static T? FindChild<T>(SceneObject? go, string? name = null, bool recursive = false) where T : Component =>
        ChildrenNamed(go, name, recursive).Select(child => child.Get<T>()).FirstOrDefault(found => found != null);

    public static SceneObject? FindChild(SceneObject? go, string? name = null, bool recursive = false) =>
        ChildrenNamed(go, name, recursive).FirstOrDefault();

    private static IEnumerable<SceneObject> ChildrenNamed(SceneObject? go, string? name, bool recursive) =>
        ((recursive ? go?.SelfAndDescendants() : go?.Children) ?? [])
        .Where(child => string.IsNullOrEmpty(name) || child.Name == name);
}
