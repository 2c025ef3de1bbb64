/*
 * Tests the bounds and the repeatability of RandomSource by drawing 1000 numbers at a time from
 * fixed seeds, so that each run sees the same draws.
 */
using CrystalVigil.Engine.Maths;

namespace CrystalVigil.Engine.Tests.Maths;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(5, 15)]
    [InlineData(-3, 2)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void AWholeNumberLeavesOutTheUpperBoundAndReachesAllBelowIt(int min, int max)
    {
        var random = new RandomSource(7);

        // Distinct and sorted, the draws must be the whole range without gaps: 5 to 14 for the
        // bounds 5 and 15.
        int[] drawn = [.. Enumerable.Range(0, 1000).Select(_ => random.Range(min, max)).Distinct().Order()];

        Assert.Equal(Enumerable.Range(0, max - min).Select(offset => min + offset), drawn);
    }

    [Fact]
    public void ARealNumberStaysWithinBothBoundsAndOneSeedRepeatsItsDraws()
    {
        var (first, second, other) = (new RandomSource(3), new RandomSource(3), new RandomSource(4));

        float[] drawn = [.. Enumerable.Range(0, 1000).Select(_ => first.Range(-2f, 6f))];

        Assert.All(drawn, value => Assert.InRange(value, -2f, 6f));
        // An end slice of 0.1 is an eightieth of the range, so about 12 of 1000 even draws fall in
        // each.
        Assert.True(drawn.Min() < -1.9f && drawn.Max() > 5.9f);
        Assert.Equal(drawn, Enumerable.Range(0, 1000).Select(_ => second.Range(-2f, 6f)));
        Assert.NotEqual(drawn, Enumerable.Range(0, 1000).Select(_ => other.Range(-2f, 6f)));
    }
}
