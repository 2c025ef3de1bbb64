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
}
