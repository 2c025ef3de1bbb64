/*
 * Despawns its object half a second after ActivateSkill; a further call starts the wait again, and
 * DeactivateSkill cancels it, which leaves the object standing.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>The puff that is left where something vanishes.</summary>
public sealed class TeleportController : BaseController
{
    private const float Lifetime = 0.5f;

    private Routine? _coTeleport;

    public override bool Init()
    {
        base.Init();
        return true;
    }

    public void ActivateSkill() => RestartRoutine(ref _coTeleport, coTeleport());

    public void DeactivateSkill() => StopRoutine(ref _coTeleport);

    private IEnumerator<Wait> coTeleport()
    {
        yield return Wait.Seconds(Lifetime);
        GameManager.Object.Despawn(this);
    }
}
