using CrystalVigil.Engine.Rendering.Models;

namespace CrystalVigil.Game.Controllers;

/// <summary>The base of the player and of every monster.</summary>
public class CharacterController : BaseController
{
    public Animator animator = null!;
    public Body? rigid;

    /// <summary>The muzzle from which a monster's shots leave.</summary>
    public SceneObject? projectileGenerator;
    public float currentHp;
    public float moveSpeed;
    public float attackDamage;

    /// <summary>Full health: the player's before equipment, a monster's after weighting.</summary>
    public float baseHp;

    public virtual Vector3 centerPosition => Vector3.Zero;

    /// <summary>Its row of the character table, which is shared and not copied.</summary>
    public CharacterData characterData { get; set; } = null!;

    /// <summary>The lengths of its clips in seconds, by name.</summary>
    public Dictionary<string, float> aniTime { get; } = [];

    public bool IsPlayer => objectType == Define.ObjectType.Player;
    public bool IsBoss => objectType == Define.ObjectType.BossMonster;

    public override bool Init()
    {
        base.Init();
        rigid = Object.Get<Body>();
        return true;
    }

    public virtual void SetCharacter(CharacterData characterData) { }

    /// <param name="attacker">Who or what hit.</param>
    /// <param name="damage">Before the attacker's capacity and the victim's defence.</param>
    /// <param name="skillData">The row of the player's skill that hit.</param>
    /// <param name="skill">The skill object whose effect a survivor suffers.</param>
    public virtual void OnDamaged(
        BaseController? attacker, float damage, SkillData? skillData = null, SkillBaseController? skill = null)
    {
    }

    public virtual void OnDead() { }

    public void SetPlayerCharacter(CharacterData characterData)
    {
        this.characterData = characterData;
        baseHp = currentHp = characterData.maxHp;
        moveSpeed = characterData.moveSpeed;
    }

    /// <summary>Runs as a monster leaves the field. All is set afresh at its next spawn, so nothing is due.</summary>
    public void ResetStatus() { }

    /// <summary>Shows a hit.</summary>
    protected static void FlashAll(List<ModelRenderer> renderers) =>
        renderers.ForEach(static renderer => renderer.Flash());

    protected void UpdateAnimClipTimes(Animator source)
    {
        foreach (Clip clip in source.Clips)
            aniTime.TryAdd(clip.Name, clip.Length);
    }
}
