namespace CrystalVigil.Game.Controllers;

/// <summary>Something on the ground that acts, and goes, when the living player touches it.</summary>
public abstract class ItemController : BaseController, ITriggerListener
{
    /// <summary>In degrees per second.</summary>
    protected virtual float Spin => 0;

    public virtual void OnTriggerEntered(Collider other)
    {
        if (other.Object.Get<PlayerController>() is not { IsDead: false } player || GameManager.InGame.IsResultOpen)
            return;

        OnPickedUp(player);
        GameManager.Object.Despawn(this);
    }

    protected abstract void OnPickedUp(PlayerController player);

    protected override void OnFrame() => Object.Turn(Spin * World.Clock.Delta);
}
