/*
 * Checks that ClubShuffle.shuffleList turns the list 0..n-1 into one closed loop, for n from 1 to
 * 17 with 200 shuffles each, and leaves an empty list empty.
 */
using Chapas.Platform;
using Chapas.Teams;

namespace Chapas.Tests.Teams;

public sealed class ClubShuffleTests
{
    [Fact]
    public void TheShuffleIsAlwaysASingleCycle()
    {
        var random = new GameRandom(5);
        var empty = new List<int>();
        ClubShuffle.shuffleList(empty, random);
        Assert.Empty(empty);
        for (int count = 1; count <= 17; count++)
        {
            for (int attempt = 0; attempt < 200; attempt++)
            {
                var list = Enumerable.Range(0, count).ToList();
                ClubShuffle.shuffleList(list, random);
                // Follows list[at] from 0 back to 0: [1, 0, 2] returns after 2 steps, not 3, and
                // fails. The bound ends a walk that never returns.
                int length = 0, at = 0;
                do
                {
                    at = list[at];
                    length++;
                }
                while (at != 0 && length <= count);

                Assert.Equal(count, length);
            }
        }
    }
}
