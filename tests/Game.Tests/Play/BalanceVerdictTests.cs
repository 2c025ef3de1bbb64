using CrystalVigil.Piloting;
using CrystalVigil.Playtest.Balance;

namespace CrystalVigil.Game.Tests.Play;

public class BalanceVerdictTests
{
    /// <summary>A figure too close to call fails as a miss does, so the last line must say so too.</summary>
    [Theory]
    [InlineData(0, 0, "balance: every goal met", 0)]
    [InlineData(0, 2, "balance: FAILED, 2 too close to call and every other goal met", 1)]
    [InlineData(3, 0, "balance: FAILED, 3 MISSED", 1)]
    [InlineData(3, 2, "balance: FAILED, 3 MISSED, 2 too close to call", 1)]
    public void TheLastLineSaysWhatTheExitCodeDoes(int missed, int unsure, string line, int exitCode) =>
        Assert.Equal((line, exitCode), BalanceVerb.Verdict(missed, unsure));

    /// <summary>A kind that came in one run of twenty did a share of the harm there, and must not read as none.</summary>
    [Fact]
    public void AKindThatCameInOneRunOfTwentyIsNotReadAsNone()
    {
        static Observation Lost(int elders) => new(Outcome.Lost, "", 300, 0, [], 360, [], [], 0,
            [new(200202, "ElderShroom", elders, elders, 30 * elders, 0), new(200001, "Slime", 601, 590, 1500, 0)], 0);

        string[] lines = [.. Culprits.Describe([Lost(1), .. Enumerable.Repeat(Lost(0), 19)])];

        Assert.EndsWith("200202 ElderShroom: 0.05 came, 0.05 killed", lines.Single(line => line.Contains("Elder")));
        Assert.EndsWith("200001 Slime: 601 came, 590 killed", lines.Single(line => line.Contains("Slime")));
    }
}
