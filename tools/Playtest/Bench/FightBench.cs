using System.Diagnostics;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Game;
using CrystalVigil.Game.Contents;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;
using CrystalVigil.Piloting.Steering;

namespace CrystalVigil.Playtest.Bench;

/// <summary>
/// Times whole frames of the first stage, in which a hero with six skills at their highest level runs in circles
/// and every monster that falls is replaced. The replacing counts as part of the frame.
/// </summary>
internal static class FightBench
{
    private const int WarmUpFrames = 2400;
    private const int TimedFrames = 1800;
    private const float DegreesPerFrame = 1.5f;
    private const int HeroModeSeconds = 1000;
    private const double KilobytesPerFrameGoal = 16;

    private static readonly int[] SkillRoots = [10001, 10011, 10021, 10031, 10061, 10071];
    private static readonly int[] Chasers = [200001, 200002, 200003, 200004, 200005, 200006];

    public static IEnumerable<Measurement> Measure() => [.. Measure(400, 1, 3), .. Measure(1000, 3, 9)];

    private static Measurement[] Measure(int alive, double medianGoal, double slowGoal)
    {
        using var host = new HeadlessHost(GameSetup.OpenContent());
        Thumb thumb = StartFight(host);

        // The worlds of earlier measurements are no garbage of this one.
        GC.Collect();
        for (int frame = 0; frame < WarmUpFrames; frame++)
            PlayFrame(thumb, host, alive);

        double[] frames = new double[TimedFrames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(GC.MaxGeneration);
        for (int frame = 0; frame < TimedFrames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            PlayFrame(thumb, host, alive);
            frames[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        double kilobytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1024.0;
        int collections = GC.CollectionCount(GC.MaxGeneration) - collectionsBefore;
        Array.Sort(frames);
        return
        [
            new($"fight of {alive}: median frame", frames[TimedFrames / 2], medianGoal, "ms"),
            new($"fight of {alive}: 99th percentile", frames[TimedFrames * 99 / 100], slowGoal, "ms"),
            new($"fight of {alive}: allocated a frame", kilobytes / TimedFrames, KilobytesPerFrameGoal, "KB"),
            new($"fight of {alive}: full collections", collections, 0, ""),
        ];
    }

    private static Thumb StartFight(HeadlessHost host)
    {
        var pilot = new Pilot(host);
        GameSetup.Start(host.World);
        pilot.EnterStage();

        PlayerController hero = GameManager.InGame.Player;
        foreach (int root in SkillRoots)
            hero.Master(root);

        // The fight stays steady: no later wave comes, and no level-up pauses it.
        GameManager.Time.StopStagePlayTime(reset: true);
        hero.nextRemainExp = int.MaxValue;
        return new Thumb(pilot);
    }

    private static void PlayFrame(Thumb thumb, HeadlessHost host, int alive)
    {
        GameManager.UI.CloseAllPopupUI();
        if (!GameManager.InGame.Player.IsHero)
            GameManager.InGame.Player.StartHeroMode(HeroModeSeconds);

        ObjectManager objects = GameManager.Object;
        for (int count = objects.Monsters.Count; count < alive; count++)
            objects.Spawn<NormalMonsterController>(host.World.Random.Pick(Chasers), SpawningPool.RollSpawnPosition());

        Vector3 heading = Vectors.Forward.Turned(host.World.Clock.Frame * DegreesPerFrame);
        thumb.Lean(new Vector2(heading.X, heading.Z));
    }
}
