/*
 * Plays, stops and pauses the game's sounds through the current world's Mixer. Background music
 * uses the playlist calls, while effects and the hero-mode and skill-up tunes are groups addressed
 * by name. Some methods hold the group's name themselves; others take it, or its stem, from the
 * caller. GameManager.Clear calls Clear between scenes, which stops the two tunes and then calls
 * SetRollBackBGMVolume.
 */
using CrystalVigil.Engine.Audio;

namespace CrystalVigil.Game.Managers;

/// <summary>The game's only way to sound. content/audio/mixer.json says what each group plays.</summary>
public sealed partial class SoundManager
{
    public const string HeroModeGroup = "HeroModeBGM";

    private const string SkillUpGroup = "SkillUPBGM";
    private const int IceCutterSlashes = 3;

    /// <summary>
    /// Looked up on each use and not kept, so a call reaches the mixer of the world that is current
    /// at that moment.
    /// </summary>
    private static Mixer Mixer => World.Current.Mixer;

    public void PlayBGM(string clipName) => Mixer.StartPlaylist(clipName);
    public void StopBGM() => Mixer.StopPlaylist();
    public void PauseSoundGroup(string groupName) => Mixer.Pause(groupName);
    public void UnpauseSoundGroup(string groupName) => Mixer.Resume(groupName);

    public void PlayHeroMode() => Mixer.Play(HeroModeGroup);
    public void StopHeroMode() => Mixer.Stop(HeroModeGroup);
    public void SkillUPBGM() => Mixer.Play(SkillUpGroup);
    public bool IsPlayingSkillUPBGM() => Mixer.IsPlaying(SkillUpGroup);
    public void StopSkillUPBGM() => Mixer.Stop(SkillUpGroup);

    public void ButtonClick() => Mixer.Play("ButtonClick");
    public void SelectButtonClick() => Mixer.Play("SelectButtonClick");
    public void Popup() => Mixer.Play("Popup");
    public void PopupClose() => Mixer.Play("PopupClose");
    public void Notice() => Mixer.Play("Notice");
    public void WarningAlarm() => Mixer.Play("WarningAlarm");
    public void SelectStage() => Mixer.Play("SelectStage");
    public void EquipmentOn() => Mixer.Play("EquipmentOn");
    public void EquipmentOff() => Mixer.Play("EquipmentOff");
    public void EquipmentCombination() => Mixer.Play("EquipmentCombination");
    /// <summary>
    /// The group is "SelectSkill", not the method's name; CallByLioness differs from its group in
    /// the same way.
    /// </summary>
    public void SelectSkillUP() => Mixer.Play("SelectSkill");
    public void Typing(string type) => Mixer.Play(type);

    public void Revive() => Mixer.Play("Revive");
    public void GruntMaleDead() => Mixer.Play("GruntMaleDead");
    public void FireFrame() => Mixer.Play("FireFrame");
    public void YetiDash() => Mixer.Play("YetiDash");
    public void ShockWave1() => Mixer.Play("ShockWave1");
    public void ShockWave2() => Mixer.Play("ShockWave2");
    public void CallByLioness() => Mixer.Play("CallLioness");
    public void Grunt(string soundName) => Mixer.Play(soundName);
    public void Melee(string soundName) => Mixer.Play(soundName);
    public void Projectiles(string soundName) => Mixer.Play(soundName);
    /// <summary>
    /// The caller passes the projectile's own name: "Arrow" plays the group "ArrowHit".
    /// </summary>
    public void ProjectilesHit(string soundName) => Mixer.Play(soundName + "Hit");
    public void ExplosionProjectiles(string soundName) => PlayEitherVariant(soundName);
    public void GetCrystal(string soundName) => PlayEitherVariant(soundName);

    public void IceCutter(int idx)
    {
        // idx counts from 0 and the groups from 1, so 0 to 2 play IceCutter1 to IceCutter3.
        // Another index plays nothing.
        if (idx is >= 0 and < IceCutterSlashes)
            Mixer.Play($"IceCutter{idx + 1}");
    }

    /// <summary>Ends a scene's passing music, and the lowering that came with it.</summary>
    public void Clear()
    {
        StopHeroMode();
        StopSkillUPBGM();
        SetRollBackBGMVolume();
    }

    /// <summary>
    /// Adds a number drawn from Range(1, 3) to the stem, as in "Crystal1", so the mixer needs a
    /// group for each number that can be drawn.
    /// </summary>
    private static void PlayEitherVariant(string soundName) =>
        Mixer.Play($"{soundName}{World.Current.Random.Range(1, 3)}");
}
