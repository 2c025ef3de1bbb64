using CrystalVigil.Engine.Rendering.Particles;

namespace CrystalVigil.Game.Contents;

/// <summary>Up to three slashes of ice, one after another. They are its object's children, in order.</summary>
public sealed class IceCutter : SkillBase
{
    private const float PauseBetweenSlashes = 0.27f;

    /// <summary>A slash is hidden this long before its effect would end.</summary>
    private const float FadeMargin = 0.2f;

    private List<SceneObject> _attackSlashes = [];

    // How long each slash shows, in seconds.
    private float _attack1;
    private float _attack2;
    private float _attack3;

    /// <summary>A second from level 3, and a third at level 6.</summary>
    private int Slashes => 1 + skillLevel / 3;

    public override bool Init()
    {
        base.Init();
        _attackSlashes = HideChildren();
        (_attack1, _attack2, _attack3) = (ShowingTime(0), ShowingTime(1), ShowingTime(2));
        ResetPosition();
        return true;
    }

    public override void UpdateSkill()
    {
        // Levels 2 and 3 enlarge the first slash, and 4 and 5 the second.
        if (skillLevel is >= 2 and <= 5)
            _attackSlashes[skillLevel / 2 - 1].LocalScale = new Vector3(skillLevel % 2 == 0 ? 1.3f : 1.4f);
    }

    /// <summary>A sequence that has begun runs to its end, even if the skill is stopped.</summary>
    public override void DoSkillJob(Action? callback) => StartRoutine(StartIceCutter());

    public override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Get<MonsterController>() is { IsActive: true } monster)
            monster.OnDamaged(owner, skillData.attackDamage, skillData);
    }

    private IEnumerator<Wait> StartIceCutter()
    {
        _attackSlashes[0].Forward = owner.Object.Forward;
        for (int i = 0; i < Slashes; i++)
        {
            if (i > 0)
                yield return Wait.Seconds(PauseBetweenSlashes);

            GameManager.Sound.IceCutter(i);
            ResetPosition();
            _attackSlashes[i].Active = true;
            yield return Wait.Seconds(i switch { 0 => _attack1, 1 => _attack2, _ => _attack3 });
            _attackSlashes[i].Active = false;
        }
    }

    private float ShowingTime(int slash) => _attackSlashes[slash].Find<ParticleEmitter>()!.Duration - FadeMargin;

    private void ResetPosition()
    {
        Object.SetParent(Player.Object);
        Object.Position = Player.Center;
    }
}
