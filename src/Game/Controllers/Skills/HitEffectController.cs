/*
 * Destroys its object after a delay; calling StartDespawn again cancels the pending removal, so
 * only the latest delay counts.
 */
namespace CrystalVigil.Game.Controllers;

/// <summary>Removes a short-lived effect.</summary>
public sealed class HitEffectController : SkillBaseController
{
    public float time;

    private Routine? _coDespawn;

    public void StartDespawn(float delay)
    {
        time = delay;
        StopRoutine(ref _coDespawn);
        _coDespawn = CallAfter(time, () => GameManager.Resource.Destroy(Object));
    }
}
