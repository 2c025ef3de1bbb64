namespace CrystalVigil.Game.Contents;

/// <summary>The pool of acid that a shot leaves where it lands.</summary>
public sealed class DeathField : BurningSkill
{
    private const float DamageShare = 0.25f;
    private const float SlowSeconds = 0.4f;

    private Routine? _coDespawn;
    private Routine? _coStartDamageEffect;

    protected override float TickSeconds => 1;

    /// <summary>Gives the pool the shot's row and its lifetime.</summary>
    public void StartDespawn(SkillData skillData, float delay)
    {
        this.skillData = skillData;
        time = delay;
        RestartRoutine(ref _coDespawn, CoDespawn());
    }

    public override void DamageEffect(CharacterController cc) =>
        RestartRoutine(ref _coStartDamageEffect, CoStartDamageEffect(cc));

    protected override void Burn(PlayerController player)
    {
        player.OnDamaged(this, DamageShare * skillData.attackDamage);
        DamageEffect(player);
    }

    /// <summary>The player walks at his row's speed, so this does not hold him up.</summary>
    private static IEnumerator<Wait> CoStartDamageEffect(CharacterController cc)
    {
        cc.moveSpeed = cc.characterData.moveSpeed * SlowedShare;
        yield return Wait.Seconds(SlowSeconds);
        cc.moveSpeed = cc.characterData.moveSpeed;
    }

    private IEnumerator<Wait> CoDespawn()
    {
        yield return Wait.Seconds(time);
        GameManager.Resource.Destroy(Object);
    }
}
