/*
 * Checks that the game's random generator reproduces the seeded system generator and that its
 * state can be captured, written as text, parsed and restored. Matching draws are the measure
 * throughout: equal states must yield equal sequences. Malformed text must parse to null.
 */
using Chapas.Platform;

namespace Chapas.Tests.Platform;

/// <summary>The generator's state is read and restored whole, and a seed still draws what it always drew.</summary>
public sealed class RandomStateTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(161803398)]
    [InlineData(1536170024)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_seed_draws_what_the_seeded_system_generator_draws(int seed)
    {
        var ours = new GameRandom(seed);
        var system = new Random(seed);
        for (int i = 0; i < 500; i++)
        {
            // Both generators advance in lockstep, so one extra or missing internal draw in any of
            // the three calls would upset all later ones. The last range is wider than
            // int.MaxValue, which the system generator handles by a separate route.
            Assert.Equal(system.Next(-3, 1000), ours.Range(-3, 1000));
            Assert.Equal(system.Next(0, int.MaxValue), ours.Range(0, int.MaxValue));
            Assert.Equal(system.Next(int.MinValue, int.MaxValue), ours.Range(int.MinValue, int.MaxValue));
        }
    }

    [Fact]
    public void A_restored_state_draws_the_same_as_the_generator_it_was_taken_from()
    {
        var random = new GameRandom(42);
        for (int i = 0; i < 80; i++)
        {
            random.Range(0, 10);
        }

        var state = random.Capture();
        var expected = Draws(random);
        // Moves the source past the compared draws, so the later restore has to rewind it. The
        // state goes through text into a differently seeded generator first, then directly back
        // into its source.
        random.Range(0, 10);

        var other = new GameRandom(9);
        other.Restore(RandomState.Parse(state.Format())!);
        Assert.Equal(expected, Draws(other));
        random.Restore(state);
        Assert.Equal(expected, Draws(random));
    }

    [Fact]
    public void A_captured_state_does_not_follow_later_draws()
    {
        var random = new GameRandom(3);
        var state = random.Capture();
        string text = state.Format();
        // These draws would show up in the captured text if the capture shared storage with the
        // live generator.
        Draws(random);

        Assert.Equal(text, state.Format());
        Assert.Equal(new GameRandom(3).Capture().Format(), text);
    }

    /// <summary>
    /// The rows of 56 and 58 numbers are one short of and one over the 57 that the later rows hold.
    /// Those later rows have the right length and fail on a single value each.
    /// </summary>
    public static TheoryData<string> Damaged => new()
    {
        "",
        "0 15",
        string.Join(' ', Enumerable.Repeat("1", 56)),
        string.Join(' ', Enumerable.Repeat("1", 58)),
        "0 14 " + string.Join(' ', Enumerable.Repeat("1", 55)),
        "38 15 " + string.Join(' ', Enumerable.Repeat("1", 55)),
        "0 15 " + string.Join(' ', Enumerable.Repeat("1", 54)) + " -1",
        "0 15 " + string.Join(' ', Enumerable.Repeat("1", 54)) + " xyz",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Text_that_is_no_state_of_the_generator_reads_as_none(string text) => Assert.Null(RandomState.Parse(text));

    private static int[] Draws(GameRandom random) => [.. Enumerable.Range(0, 200).Select(_ => random.Range(0, 1_000_000))];
}
