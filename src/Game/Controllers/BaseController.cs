namespace CrystalVigil.Game.Controllers;

/// <summary>The base of the behaviours on a stage. A pooled one runs <see cref="Init"/> again at every spawn.</summary>
public class BaseController : Component
{
    private bool _init;

    public Define.ObjectType objectType { get; set; }

    /// <summary>The set-up, run at creation.</summary>
    /// <returns>Here, true only the first time.</returns>
    public virtual bool Init()
    {
        bool isFirst = !_init;
        _init = true;
        return isFirst;
    }

    protected override void OnCreate() => Init();
}
