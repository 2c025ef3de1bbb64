namespace CrystalVigil.Game.Contents;

/// <summary>Something that hurts the player tick after tick while he stands in its trigger.</summary>
public abstract class BurningSkill : SkillBase
{
    /// <summary>In seconds: how long a flame has burnt, or how long a pool lasts.</summary>
    public float time;

    protected Routine? _coDotDamage;

    protected abstract float TickSeconds { get; }

    public override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Get<PlayerController>() is { IsActive: true } player)
            _coDotDamage ??= StartRoutine(CoStartDotDamage(player));
    }

    public override void OnTriggerExited(Collider other)
    {
        if (other.Object.Get<PlayerController>() != null)
            StopRoutine(ref _coDotDamage);
    }

    protected abstract void Burn(PlayerController player);

    private IEnumerator<Wait> CoStartDotDamage(PlayerController player)
    {
        while (!player.IsDead)
        {
            Burn(player);
            yield return Wait.Seconds(TickSeconds);
        }
    }
}
