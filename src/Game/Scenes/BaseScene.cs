namespace CrystalVigil.Game.Scenes;

/// <summary>The controller of a scene; every scene has exactly one.</summary>
public abstract class BaseScene : Component
{
    public Define.Scene SceneType { get; set; }

    public abstract void Clear();

    /// <summary>The set-up, run at creation. An override sets <see cref="SceneType"/>.</summary>
    protected virtual void Init()
    {
        if (World.Scene.Find<PointerRouter>() == null)
            GameManager.Resource.Instantiate("EventSystem" + Template.Suffix);
    }

    protected override void OnCreate() => Init();

    protected T FindView<T>() where T : UI_Base =>
        World.Scene.Find<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
}
