/*
 * Checks the seeded generator GameRandom and the static RandomRange, which draws from a
 * replaceable shared instance. Equal seeds and equal calls must give equal results, since replays
 * rest on that. The rules for bounds differ by type: whole-number ranges leave out the upper bound
 * and give the lower one when empty, while float and Fix64 ranges also accept their bounds in
 * reverse.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class GameRandomTests
{
    [Fact]
    public void TheSequenceDependsOnTheSeedAlone()
    {
        // Pinned so that a change of generator, which would break replays, shows here.
        var random = new GameRandom(42);
        Assert.Equal(new[] { 741, 159, 278, 344, 38, 868, 218, 800 }, Enumerable.Range(0, 8).Select(_ => random.Range(0, 1000)));
        var a = new GameRandom(-7);
        var b = new GameRandom(-7);
        // The three kinds of draw are mixed so that both generators must also advance alike from
        // one kind to the next.
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.Value, b.Value);
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
            Assert.Equal(a.Range(Fix64.Zero, Fix64.One), b.Range(Fix64.Zero, Fix64.One));
        }
        Assert.NotEqual(new GameRandom(1).Value, new GameRandom(2).Value);
    }

    [Theory]
    [InlineData(-2, 2)]
    [InlineData(0, 1)]
    [InlineData(1, 7)]
    public void WholeNumbersCoverTheRangeWithoutTheUpperBound(int min, int max)
    {
        var random = new GameRandom(5);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(min, max));
        // One comparison proves both that no value is missing and that none lies outside: for -2
        // and 2 the sorted set must be -2, -1, 0, 1.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void AnEmptyRangeGivesItsLowerBound(int min, int max) => Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void WideAndContinuousRangesStayWithinTheirBounds()
    {
        var random = new GameRandom(9);
        for (var i = 0; i < 2000; i++)
        {
            // The width here is 2^32 - 1, which overflows an int subtraction.
            Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
            Assert.InRange(random.Range(-20f, 20f), -20f, 20f);
            Assert.InRange(random.Range(3f, -1f), -1f, 3f);
            // The upper limit is the largest double below 1, so a result of exactly 1 fails.
            Assert.InRange(random.Value, 0.0, 0.9999999999999999);
            var f = random.Range((Fix64)(-2), Fix64.Half);
            Assert.True(f >= (Fix64)(-2) && f <= Fix64.Half);
            // Reversed bounds over the whole type span 2^64 - 1 raw steps, more than a long can
            // hold.
            var full = random.Range(Fix64.MaxValue, Fix64.MinValue);
            Assert.True(full >= Fix64.MinValue && full <= Fix64.MaxValue);
        }
        Assert.Equal(Fix64.One, random.Range(Fix64.One, Fix64.One));
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void TheSharedSourceCanBeReplacedForAReplay()
    {
        var before = RandomRange.Shared;
        try
        {
            RandomRange.Shared = new GameRandom(42);
            // 741 is the first number of the sequence pinned for seed 42; a fresh generator starts
            // it again.
            Assert.Equal(741, RandomRange.Range(0, 1000));
            RandomRange.Shared = new GameRandom(42);
            Assert.Equal(741, RandomRange.Range(0, 1000));
            Assert.InRange(RandomRange.Range(0.5f, 1.5f), 0.5f, 1.5f);
            Assert.Throws<ArgumentNullException>(() => RandomRange.Shared = null!);
        }
        finally
        {
            // The source is static, so it is put back even when an assertion fails, or later draws
            // elsewhere would use this one.
            RandomRange.Shared = before;
        }
    }
}
