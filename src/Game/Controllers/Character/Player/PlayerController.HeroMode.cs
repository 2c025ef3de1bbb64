using CrystalVigil.Engine.Rendering.Particles;

namespace CrystalVigil.Game.Controllers;

// The time in which nothing can hurt him, and the effects that play round him.
public sealed partial class PlayerController
{
    /// <summary>With the blink at its end, a hero mode of this duration lasts a second longer.</summary>
    public const int HeroModeDuration = 12;

    private const int BlinkLead = 3;
    private const int BlinkStepOfMusicReturn = 7;

    /// <summary>The seconds for which the aura is off, on, off ... as hero mode runs out.</summary>
    private static readonly float[] _blinkSteps =
        [0.15f, 0.5f, 0.15f, 0.5f, 0.1f, 0.4f, 0.1f, 0.3f, 0.1f, 0.2f, 0.1f, 0.1f, 0.1f, 0.2f];

    private SceneObject _levelUpEffect = null!;
    private SceneObject _getItemEffect = null!;
    private SceneObject _starAura = null!;
    private Routine? _coStartPlayerEffect;
    private Routine? _coHeroMode;

    public void StartHeroMode(int duration) => RestartRoutine(ref _coHeroMode, CoHeroMode(duration));

    public void StopHeroMode()
    {
        if (!IsHero)
            return;

        StopRoutine(ref _coHeroMode);
        GameManager.Sound.StopHeroMode();
        EndHeroMode();
    }

    /// <summary>Plays the level-up effect or the pick-up effect once.</summary>
    public void PlayerEffect(bool levelUp)
    {
        _levelUpEffect.Active = _getItemEffect.Active = false;
        RestartRoutine(ref _coStartPlayerEffect, CoStartPlayerEffect(levelUp ? _levelUpEffect : _getItemEffect));
    }

    private static IEnumerator<Wait> CoStartPlayerEffect(SceneObject effect)
    {
        effect.Active = true;
        yield return Wait.Seconds(effect.Require<ParticleEmitter>().Duration);
        effect.Active = false;
    }

    private IEnumerator<Wait> CoHeroMode(int duration)
    {
        SoundManager sound = GameManager.Sound;
        sound.StopHeroMode();
        sound.LowerBGMVolume();
        CharacterState = Define.CharacterState.Hero;
        _starAura.Active = true;
        sound.PlayHeroMode();

        bool blinks = duration >= BlinkLead;
        if (duration > 0)
            yield return Wait.Seconds(blinks ? duration - BlinkLead + 1 : duration);

        for (int step = 0; blinks && step < _blinkSteps.Length; step++)
        {
            _starAura.Active = step % 2 == 1;
            if (step == BlinkStepOfMusicReturn)
                sound.SetRollBackBGMVolume();

            yield return Wait.Seconds(_blinkSteps[step]);
        }

        EndHeroMode();
    }

    private void EndHeroMode()
    {
        CharacterState = Define.CharacterState.Normal;
        _starAura.Active = false;

        // A level-up late in the blink lowers the music again, and its card leaves that to hero mode.
        GameManager.Sound.SetRollBackBGMVolume();
    }
}
