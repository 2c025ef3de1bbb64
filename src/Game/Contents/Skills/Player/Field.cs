/*
 * Hurts a monster once as it enters the trigger, then again at every tick for as long as it stays
 * listed in targetList. The trigger events fill and empty that set, and a single routine serves
 * all the monsters in it. KeepHurting starts the routine when there are targets and none is
 * running.
 */
namespace CrystalVigil.Game.Contents;

/// <summary>An area round the player that hurts and slows the monsters that enter it and stay in it.</summary>
public class Field : SkillBase
{
    private const float TickSeconds = 0.5f;
    private const float SlowSeconds = 0.4f;

    /// <summary>The repeated damage reaches no further than this, however large the field has grown.</summary>
    private const float TickReach = 5;

    public HashSet<MonsterController> targetList = [];

    private Routine? _coDotDamage;
    private Routine? _coStartDamageEffect;

    public override void DoSkillJob(Action? callback)
    {
        Object.Active = true;
        KeepHurting();
    }

    /// <summary>
    /// The targets stay listed, so the next DoSkillJob goes on hurting them without a new entry.
    /// </summary>
    public override void StopSkill() => StopRoutine(ref _coDotDamage);

    public override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Get<MonsterController>() is not { IsActive: true } monster)
            return;

        targetList.Add(monster);
        Hurt(monster);
        KeepHurting();
    }

    public override void OnTriggerExited(Collider other)
    {
        // A monster that is no longer active is not removed here; a later tick drops it if it is
        // no longer valid.
        if (other.Object.Get<MonsterController>() is not { IsActive: true } monster)
            return;

        targetList.Remove(monster);
        if (targetList.Count == 0)
            StopRoutine(ref _coDotDamage);
    }

    public override void DamageEffect(CharacterController cc)
    {
        var monster = (MonsterController)cc;
        // True only while the monster still has its row's full speed.
        bool slows = monster.PathFollower.MaxSpeed == monster.characterData.moveSpeed;
        RestartRoutine(ref _coStartDamageEffect, CoSlow(monster, slows, SlowSeconds));
    }

    private void KeepHurting()
    {
        if (targetList.Count > 0 && _coDotDamage is not { IsRunning: true })
            _coDotDamage = StartRoutine(CoStartDotDamage());
    }

    private IEnumerator<Wait> CoStartDotDamage()
    {
        while (true)
        {
            // A copy is walked, because the loop itself removes monsters from the set.
            foreach (MonsterController monster in targetList.ToArray())
            {
                // In a field wider than 5, a monster that enters 6 away takes the entry hit, but a
                // tick that finds it still there drops it, and only a new entry lists it again.
                if (monster.IsValid() && Vector3.Distance(monster.Object.Position, Object.Position) < TickReach)
                    Hurt(monster);
                else
                    targetList.Remove(monster);
            }

            yield return Wait.Seconds(TickSeconds);
        }
    }

    private void Hurt(MonsterController monster) => monster.OnDamaged(this, skillData.attackDamage, skillData, this);
}
