using CrystalVigil.Engine.Timing;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Piloting;

/// <summary>An onlooker's notes on a run, which the autopilot never reads. Times are seconds of game time.</summary>
public sealed class RunReport
{
    private readonly List<double> _levelUpTimes = [];
    private double? _startedAt;
    private double? _satDownAt;

    public Outcome Outcome { get; internal set; }
    public double Seconds { get; private set; }

    /// <summary>Real time, which goes on while popups and lines are read.</summary>
    public double RealSeconds { get; private set; }
    public int Level => 1 + _levelUpTimes.Count;
    public int Kills { get; private set; }
    public int MostAlive { get; private set; }
    public double BossSeconds { get; private set; }
    public double? RevivedAt { get; private set; }
    public bool Revived => RevivedAt != null;
    public IReadOnlyList<double> LevelUpTimes => _levelUpTimes;

    public override string ToString() =>
        $"{Outcome} after {Seconds:0} s{(Revived ? $" and a revive at {RevivedAt:0} s" : "")}: level {Level}, "
        + $"{Kills} kills, {MostAlive} alive at most, {BossSeconds:0} s of boss, {RealSeconds:0} s with reading";

    internal void Note(GameClock clock)
    {
        ObjectManager objects = GameManager.Object;
        double seconds = clock.Now - (_startedAt ??= clock.Now);
        if (objects.BossMonster is { IsAlive: true, IsDead: false })
            BossSeconds += seconds - Seconds;

        Seconds = seconds;
        RealSeconds = clock.RealNow - (_satDownAt ??= clock.RealNow);
        Kills = GameManager.InGame.KillCount;
        RevivedAt ??= GameManager.InGame.hasRevived ? seconds : null;
        MostAlive = Math.Max(MostAlive, objects.Monsters.Count);
        while (Level < objects.Player?.currentStat.level)
            _levelUpTimes.Add(seconds);
    }
}
