using System.Diagnostics.CodeAnalysis;

namespace CrystalVigil.Game;

public static class Extension
{
    public static T GetOrAddComponent<T>(this SceneObject go) where T : Component, new() =>
        Util.GetOrAddComponent<T>(go);

    /// <summary>The object exists and is itself active. Ask before touching anything that may be pooled.</summary>
    public static bool IsValid([NotNullWhen(true)] this SceneObject? obj) => obj is { IsAlive: true, Active: true };

    /// <summary>The controller exists, and it and its object are active and enabled.</summary>
    public static bool IsValid([NotNullWhen(true)] this BaseController? bc) => bc is { IsActive: true };
}
