namespace CrystalVigil.Game.Controllers;

/// <summary>Keeps a part of the hero that has an animator of its own running with the stick.</summary>
public sealed class BodyController : CharacterController
{
    private Vector3 _moveDir;

    public override bool Init()
    {
        base.Init();
        animator = Object.Require<Animator>();
        GameManager.InGame.OnMoveDirChanged += HandleOnMoveDirChanged;
        return true;
    }

    public void HandleOnMoveDirChanged(Vector3 direction) => _moveDir = direction;

    protected override void OnPhysicsStep() => animator.SetFlag("isRun", _moveDir != Vector3.Zero);

    protected override void OnDestroy()
    {
        if (GameManager.Exists)
            GameManager.InGame.OnMoveDirChanged -= HandleOnMoveDirChanged;
    }
}
