using CrystalVigil.Engine;
using CrystalVigil.Game.Managers;
using CrystalVigil.Piloting;
using CrystalVigil.Piloting.Seeing;

namespace CrystalVigil.Playtest.Balance;

/// <summary>What a run looked like, second by second up to the boss, and how hard the boss phase hit.</summary>
internal sealed class Observation(RunReport report, int bossEntry)
{
    private const int Minute = 60;

    /// <summary>The first monsters need this many seconds to walk into view.</summary>
    private const int OpeningSeconds = 10;

    private readonly List<int> _alive = [];
    private readonly List<int> _onScreen = [];
    private float _health;

    public RunReport Report => report;

    /// <summary>The most health lost between two looks of the boss phase, as a share of the full bar.</summary>
    public double HardestBlow { get; private set; }

    public bool MetBoss => report.Seconds >= bossEntry;
    public double FirstLevelUp => report.LevelUpTimes is [double first, ..] ? first : report.Seconds;

    /// <summary>The mean of each whole minute.</summary>
    public double[] AliveByMinute => MeansByMinute(_alive);

    /// <inheritdoc cref="AliveByMinute"/>
    public double[] OnScreenByMinute => MeansByMinute(_onScreen);

    /// <summary>The seconds from each level-up to the next, or to the end of the waves.</summary>
    public IEnumerable<double> LevelUpWaits
    {
        get
        {
            double end = Math.Min(bossEntry, report.Seconds);
            double[] marks = [0, .. report.LevelUpTimes.Where(time => time < end), end];
            return marks.Zip(marks.Skip(1), (earlier, later) => later - earlier);
        }
    }

    /// <summary>The most seconds in a row without a monster on the screen.</summary>
    public int LongestLull
    {
        get
        {
            (int longest, int lull) = (0, 0);
            foreach (int count in _onScreen.Skip(OpeningSeconds))
            {
                lull = count == 0 ? lull + 1 : 0;
                longest = Math.Max(longest, lull);
            }

            return longest;
        }
    }

    public void Note(World world)
    {
        ObjectManager objects = GameManager.Object;
        if (objects.Player is not { } hero || world.Scenery.Camera is not { } camera)
            return;

        // The countdown's killing blow is no attack.
        if (MetBoss && GameManager.InGame.StageBossPlayTime > 0)
            HardestBlow = Math.Max(HardestBlow, (_health - hero.currentHp) / hero.MaxHp);

        _health = hero.currentHp;
        if (MetBoss || report.Seconds < _alive.Count)
            return;

        var sight = new Sight(camera);
        _alive.Add(objects.Monsters.Count);
        _onScreen.Add(objects.Monsters.Count(monster => sight.Shows(monster.Object.Position)));
    }

    public override string ToString() =>
        $"{report}\n    by minute, alive {Row(AliveByMinute)}; on screen {Row(OnScreenByMinute)}";

    private static string Row(double[] means) => string.Join(' ', means.Select(mean => $"{mean:0}"));

    private static double[] MeansByMinute(List<int> counts) =>
        [.. counts.Chunk(Minute).Where(minute => minute.Length == Minute).Select(minute => minute.Average())];
}
