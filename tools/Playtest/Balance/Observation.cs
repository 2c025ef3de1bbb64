using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Balance;

/// <summary>
/// What a run looked like, second by second up to the boss, and how hard the boss phase hit. It is plain data, so
/// that a run played in another process comes back whole.
/// </summary>
internal sealed record Observation(
    Outcome Outcome,
    string Summary,
    double Seconds,
    double BossSeconds,
    double[] LevelUpTimes,
    int BossEntry,
    int[] Alive,
    int[] OnScreen,
    double HardestBlow,
    KindSeen[] Kinds,
    double UnaccountedHarm)
{
    private const int Minute = 60;

    /// <summary>The first monsters need this many seconds to walk into view.</summary>
    private const int OpeningSeconds = 10;

    public bool MetBoss => Seconds >= BossEntry;

    /// <summary>All the health that the hero lost to blows, whoever dealt them.</summary>
    public double Harm => UnaccountedHarm + Kinds.Sum(kind => kind.Harm);
    public double FirstLevelUp => LevelUpTimes is [double first, ..] ? first : Seconds;

    /// <summary>The mean of each whole minute.</summary>
    public double[] AliveByMinute => MeansByMinute(Alive);

    /// <inheritdoc cref="AliveByMinute"/>
    public double[] OnScreenByMinute => MeansByMinute(OnScreen);

    /// <summary>The seconds from each level-up to the next, or to the end of the waves.</summary>
    public IEnumerable<double> LevelUpWaits
    {
        get
        {
            double end = Math.Min(BossEntry, Seconds);
            double[] marks = [0, .. LevelUpTimes.Where(time => time < end), end];
            return marks.Zip(marks.Skip(1), (earlier, later) => later - earlier);
        }
    }

    /// <summary>The most seconds in a row without a monster on the screen.</summary>
    public int LongestLull
    {
        get
        {
            (int longest, int lull) = (0, 0);
            foreach (int count in OnScreen.Skip(OpeningSeconds))
            {
                lull = count == 0 ? lull + 1 : 0;
                longest = Math.Max(longest, lull);
            }

            return longest;
        }
    }

    public override string ToString() =>
        $"{Summary}\n    by minute, alive {Row(AliveByMinute)}; on screen {Row(OnScreenByMinute)}";

    private static string Row(double[] means) => string.Join(' ', means.Select(mean => $"{mean:0}"));

    private static double[] MeansByMinute(int[] counts) =>
        [.. counts.Chunk(Minute).Where(minute => minute.Length == Minute).Select(minute => minute.Average())];
}

/// <summary>One kind of monster in a run: how many came and fell, and the hero's health that it took.</summary>
internal sealed record KindSeen(int Id, string Name, int Came, int Killed, double Harm, double HarmByShots);

