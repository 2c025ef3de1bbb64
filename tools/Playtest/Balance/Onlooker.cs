/*
 * Gathers what a run looks like while the autopilot plays it. `Trial.Play` calls `Note` from the
 * autopilot's stop check, and `Note` samples the crowd before the boss and compares the hero's
 * health between calls after it. `Observation` copies the samples and the report's totals into
 * plain data, so it belongs after the run's end.
 */
using CrystalVigil.Engine;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;
using CrystalVigil.Piloting.Seeing;

namespace CrystalVigil.Playtest.Balance;

/// <summary>Counts the crowd once a second up to the boss, and the blows of the boss phase, as a run goes on.</summary>
internal sealed class Onlooker(RunReport report, int bossEntry)
{
    private readonly List<int> _alive = [];
    private readonly List<int> _onScreen = [];
    private float _health;
    private double _hardestBlow;

    private bool MetBoss => report.Seconds >= bossEntry;

    public void Note(World world)
    {
        ObjectManager objects = GameManager.Object;
        if (objects.Player is not { } hero || world.Scenery.Camera is not { } camera)
            return;

        // The countdown's killing blow is no attack.
        if (MetBoss && GameManager.InGame.StageBossPlayTime > 0)
            _hardestBlow = Math.Max(_hardestBlow, (_health - hero.currentHp) / hero.MaxHp);

        // Stored on each call, even before the boss, so that the phase's first comparison has a
        // recent health to start from. Healing gives a negative difference, which the maximum
        // ignores.
        _health = hero.currentHp;
        // The number of samples is also the next second due: after three samples, the next waits
        // until the report reaches 3 seconds.
        if (MetBoss || report.Seconds < _alive.Count)
            return;

        var sight = new Sight(camera);
        _alive.Add(objects.Monsters.Count);
        _onScreen.Add(objects.Monsters.Count(monster => sight.Shows(monster.Object.Position)));
    }

    public Observation Observation() => new(
        report.Outcome,
        report.ToString(),
        report.Seconds,
        report.BossSeconds,
        [.. report.LevelUpTimes],
        bossEntry,
        [.. _alive],
        [.. _onScreen],
        _hardestBlow,
        [.. report.Cast.Select(kind => new KindSeen(kind.Id, kind.Name, kind.Came, kind.Killed, kind.Harm, kind.HarmByShots))],
        report.UnaccountedHarm);
}
