using CrystalVigil.Engine.Maths;
using CrystalVigil.Game;
using CrystalVigil.Game.Contents;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;
using CrystalVigil.Piloting.Steering;

namespace CrystalVigil.Playtest.Bench;

/// <summary>
/// A fight in which a hero with six skills at their highest level runs in circles and every monster that falls is
/// replaced by another of the stage's own. Now and then all crystals fly to him, as with the robot cleaner. Both
/// count as part of the frame.
/// </summary>
internal sealed class SteadyFight
{
    private const float DegreesPerFrame = 1.5f;
    private const int HeroModeSeconds = 1000;

    /// <summary>Left lying, the crystals would grow in number without end, and the fight would not be steady.</summary>
    private const int FramesBetweenSweeps = 900;

    private static readonly int[] SkillRoots = [10001, 10011, 10021, 10031, 10061, 10071];

    private readonly Pilot _pilot;
    private readonly Thumb _thumb;
    private readonly int _alive;
    private readonly int[] _chasers;

    /// <summary>Takes over a stage that has just been entered.</summary>
    public SteadyFight(Pilot pilot, int alive)
    {
        _pilot = pilot;
        _thumb = new Thumb(pilot);
        _alive = alive;
        _chasers = [.. GameManager.InGame.CurrentStage.waves.SelectMany(wave => wave.monsterId).Distinct()];

        PlayerController hero = GameManager.InGame.Player;
        foreach (int root in SkillRoots)
            hero.Master(root);

        // The fight stays steady: no later wave comes, and no level-up pauses it.
        GameManager.Time.StopStagePlayTime(reset: true);
        hero.nextRemainExp = int.MaxValue;
    }

    public static IReadOnlyList<int> StageIds { get; } = [0, 1, 2, 3, Define.HERO_STAGE_ID];

    public void Play(int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            PlayFrame();
    }

    public void PlayFrame()
    {
        GameManager.UI.CloseAllPopupUI();
        if (!GameManager.InGame.Player.IsHero)
            GameManager.InGame.Player.StartHeroMode(HeroModeSeconds);

        ObjectManager objects = GameManager.Object;
        RandomSource random = _pilot.World.Random;
        for (int count = objects.Monsters.Count; count < _alive; count++)
            objects.Spawn<NormalMonsterController>(random.Pick(_chasers), SpawningPool.RollSpawnPosition());

        if (_pilot.World.Clock.Frame % FramesBetweenSweeps == 0)
        {
            foreach (CrystalController crystal in objects.Crystals)
                crystal.GetCrystal();
        }

        Vector3 heading = Vectors.Forward.Turned(_pilot.World.Clock.Frame * DegreesPerFrame);
        _thumb.Lean(new Vector2(heading.X, heading.Z));
    }
}
