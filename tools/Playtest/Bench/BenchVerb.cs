namespace CrystalVigil.Playtest.Bench;

/// <summary>Takes every measurement and holds each against its goal.</summary>
internal static class BenchVerb
{
    public static int Run()
    {
        int missed = 0;
        Measurement[] measurements = [.. CrowdBench.Measure(), .. FightBench.Measure(), .. LobbyBench.Measure()];
        foreach (Measurement measurement in measurements)
        {
            Console.WriteLine(measurement);
            if (!measurement.MeetsGoal)
                missed++;
        }

        Console.WriteLine(missed == 0 ? "bench: every goal met" : $"bench: FAILED, {missed} goal(s) missed");
        return missed == 0 ? 0 : 1;
    }
}
