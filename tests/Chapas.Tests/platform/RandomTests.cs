/*
 * Checks the bounds of GameRandom's integer and float ranges and that equal seeds repeat a
 * sequence.
 */
using Chapas.Platform;

namespace Chapas.Tests.Platform;

public sealed class RandomTests
{
    [Fact]
    public void IntegerRangesExcludeTheTopAndFloatRangesStayInsideBothEnds()
    {
        var random = new GameRandom(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(15, 35)).ToHashSet();
        // Enumerable.Range takes a count, so this is 15 to 34; 2000 draws are ample to meet all 20
        // values.
        Assert.Equal(Enumerable.Range(15, 20).ToHashSet(), ints);
        Assert.All(Enumerable.Range(0, 2000).Select(_ => random.Range(-0.5f, 0.5f)), f => Assert.InRange(f, -0.5f, 0.5f));
        // An empty range gives back its lower bound.
        Assert.Equal(3, random.Range(3, 3));
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }
}
