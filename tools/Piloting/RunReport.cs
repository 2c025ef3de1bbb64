using CrystalVigil.Engine;
using CrystalVigil.Engine.Timing;
using CrystalVigil.Game.Contents;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Piloting;

/// <summary>An onlooker's notes on a run, which the autopilot never reads. Times are seconds of game time.</summary>
public sealed class RunReport
{
    private readonly List<double> _levelUpTimes = [];
    private readonly SortedDictionary<int, MonsterTally> _cast = [];
    private readonly HashSet<MonsterController> _inField = [];
    private ObjectManager? _watched;
    private PlayerController? _hero;
    private double? _startedAt;
    private double? _satDownAt;
    private bool _bossClockRan;

    public Outcome Outcome { get; internal set; }
    public double Seconds { get; private set; }

    /// <summary>Real time, which goes on while popups and lines are read.</summary>
    public double RealSeconds { get; private set; }
    public int Level => 1 + _levelUpTimes.Count;
    public int Kills { get; private set; }
    public int MostAlive { get; private set; }
    public double BossSeconds { get; private set; }

    /// <summary>When the hero was stood up again, by the Soul Stone or by the tutorial's lesson.</summary>
    public double? RevivedAt { get; private set; }
    public bool Revived => RevivedAt != null;

    /// <summary>
    /// When the boss's countdown ran out with the boss standing. Its blow fells the hero unless hero mode shields him,
    /// and either way it bars the revive.
    /// </summary>
    public double? CountdownEndedAt { get; private set; }

    /// <summary>Lost once the boss's countdown had run out, which is what felled him or barred his revive.</summary>
    public bool IsLostToCountdown => Outcome == Outcome.Lost && CountdownEndedAt != null;

    /// <summary>The outcome in a word, in which a loss to the boss's countdown is a timeout.</summary>
    public string Ending => IsLostToCountdown ? "Timeout" : $"{Outcome}";
    public IReadOnlyList<double> LevelUpTimes => _levelUpTimes;

    /// <summary>Every kind of monster that came, by its row's id.</summary>
    public IEnumerable<MonsterTally> Cast => _cast.Values;

    /// <summary>The hero's health lost to blows that no monster struck: an acid pool's.</summary>
    public double UnaccountedHarm { get; private set; }

    /// <summary>All the health that the hero lost to blows, whoever dealt them.</summary>
    public double Harm => UnaccountedHarm + _cast.Values.Sum(kind => kind.Harm);

    public override string ToString() =>
        $"{Outcome} after {Seconds:0} s{(IsLostToCountdown ? " to the boss's countdown" : "")}"
        + $"{(Revived ? $" and a revive at {RevivedAt:0} s" : "")}: level {Level}, {Kills} kills, {MostAlive} alive at "
        + $"most, {BossSeconds:0} s of boss, {RealSeconds:0} s with reading";

    internal void Note(GameClock clock)
    {
        ObjectManager objects = GameManager.Object;
        double seconds = clock.Now - (_startedAt ??= clock.Now);
        Watch(objects);
        WatchOver(objects.Player);
        if (objects.BossMonster is { IsAlive: true, IsDead: false })
            BossSeconds += seconds - Seconds;

        Seconds = seconds;
        RealSeconds = clock.RealNow - (_satDownAt ??= clock.RealNow);
        Kills = GameManager.InGame.KillCount;

        // The countdown's blow raises the revive's flag to bar it, in the same step as the clock reaches 0.
        _bossClockRan |= GameManager.InGame.StageBossPlayTime > 0;
        if (_bossClockRan && GameManager.InGame.StageBossPlayTime == 0 && objects.BossMonster is { IsDead: false })
            CountdownEndedAt ??= seconds;

        RevivedAt ??= GameManager.InGame.hasRevived && CountdownEndedAt == null ? seconds : null;
        MostAlive = Math.Max(MostAlive, objects.Monsters.Count);
        if (objects.BossMonster is { IsDead: true } boss)
            Leave(boss);
        while (Level < objects.Player?.currentStat.level)
            _levelUpTimes.Add(seconds);
    }

    /// <summary>Stops counting the monsters, once the run is over.</summary>
    internal void Close()
    {
        if (_watched == null)
            return;

        _watched.MonsterSpawned -= Arrive;
        _watched.MonsterDespawned -= Leave;
        _watched = null;
    }

    private void Watch(ObjectManager objects)
    {
        if (_watched == objects)
            return;

        Close();
        (_watched = objects).MonsterSpawned += Arrive;
        objects.MonsterDespawned += Leave;
        foreach (MonsterController monster in objects.Monsters)
            Arrive(monster);
    }

    private void WatchOver(PlayerController? hero)
    {
        if (hero == null || hero == _hero)
            return;

        if (_hero != null)
            _hero.Hurt -= NoteHarm;

        (_hero = hero).Hurt += NoteHarm;
    }

    /// <summary>
    /// Puts a blow down to the monster that struck, or whose close attack did; its shots are told apart. An acid pool
    /// is no one's, and the boss's countdown fells the hero without a blow of anyone's.
    /// </summary>
    private void NoteHarm(BaseController? attacker, float health, SkillBaseController? skill)
    {
        if (health <= 0 || (GameManager.Object.BossMonster != null && GameManager.InGame.StageBossPlayTime == 0))
            return;

        MonsterController? dealer = attacker switch
        {
            MonsterController monster => monster,
            SkillBase { owner: MonsterController owner } => owner,
            _ => null,
        };
        if (dealer != null && _cast.TryGetValue(dealer.characterData.characterId, out MonsterTally? tally))
            tally.NoteHarm(health, byShot: skill is ProjectileController);
        else
            UnaccountedHarm += health;
    }

    private void Arrive(MonsterController monster)
    {
        if (!_inField.Add(monster))
            return;

        int id = monster.characterData.characterId;
        if (!_cast.TryGetValue(id, out MonsterTally? tally))
            _cast[id] = tally = MonsterTally.For(monster);

        tally.NoteArrival(World.Current.Clock.Now - (_startedAt ?? World.Current.Clock.Now));
    }

    // A boss is never taken from the field: its death ends the run.
    private void Leave(MonsterController monster)
    {
        if (_inField.Remove(monster) && monster.IsDead)
            _cast[monster.characterData.characterId].NoteKill();
    }
}
