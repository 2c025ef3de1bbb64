/*
 * Ends a monster as soon as UpdateController finds it dead, and does nothing there in other
 * states.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>A pooled monster, which is gone the moment it dies.</summary>
public abstract class HordeMonsterController : MonsterController
{
    public override void UpdateController(Define.AttackType attackType)
    {
        if (IsDead)
            OnDead();
    }

    public override void OnDead()
    {
        GameManager.InGame.KillCount++;
        // The drop needs the monster's position, so it comes before the despawn.
        LeaveDrop();
        moveSpeed = characterData.moveSpeed;
        GameManager.Object.Despawn(this);
    }

    protected virtual void LeaveDrop() => GameManager.Drop.DropItem(characterData, Object.Position);

    protected virtual void TrackingState() => PathFollower.Stopped = false;
}
