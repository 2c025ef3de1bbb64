namespace CrystalVigil.Game.Controllers;

/// <summary>The base of skills and of the objects that they send out.</summary>
public class SkillBaseController : BaseController, ITriggerListener
{
    protected const float SlowedShare = 0.65f;

    public override bool Init()
    {
        base.Init();
        return true;
    }

    public virtual void OnTriggerEntered(Collider other) { }

    public virtual void OnTriggerExited(Collider other) { }

    /// <summary>What a character suffers, besides the damage, when it survives this object's hit.</summary>
    public virtual void DamageEffect(CharacterController cc) { }

    /// <summary>Slows a monster if asked to. Either way it then goes on at its table speed, not its own.</summary>
    protected static IEnumerator<Wait> CoSlow(MonsterController monster, bool slows, float seconds)
    {
        if (slows)
            monster.PathFollower.MaxSpeed *= SlowedShare;

        yield return Wait.Seconds(seconds);
        monster.PathFollower.MaxSpeed = monster.characterData.moveSpeed;
    }

    /// <summary>Hides the object's children, which are its effects, and lists them in order.</summary>
    protected List<SceneObject> HideChildren()
    {
        List<SceneObject> effects = [.. Object.Children];
        effects.ForEach(effect => effect.Active = false);
        return effects;
    }
}
