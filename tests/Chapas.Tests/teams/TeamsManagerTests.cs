/*
 * Pins TeamsManager's lookup by index: 0 and 15 are the outermost clubs tested, and 16, -1 and
 * int.MaxValue all give the "Player" fallback. Names are compared exactly, trailing spaces
 * included.
 */
using Chapas.Teams;

namespace Chapas.Tests.Teams;

public sealed class TeamsManagerTests
{
    [Theory]
    [InlineData(0, "Independiente", 9f, 8f)]
    [InlineData(5, "U.Católica ", 7f, 8f)]
    [InlineData(11, "Cumbayá FC ", 5f, 5f)]
    [InlineData(15, "Guayaquil City", 5f, 5f)]
    [InlineData(16, "Player", 3f, 3f)]
    [InlineData(-1, "Player", 3f, 3f)]
    [InlineData(int.MaxValue, "Player", 3f, 3f)]
    public void A_team_index_gives_its_club_or_the_fallback(int index, string name, float power, float time)
    {
        Assert.Equal(new TeamsManager.Team(name, power, time), TeamsManager.getTeamSettings(index));
        Assert.Equal(power, TeamsManager.PowerOf(index));
    }

    [Fact]
    public void Every_lookup_gives_a_record_of_its_own()
    {
        var first = TeamsManager.getTeamSettings(3);
        var second = TeamsManager.getTeamSettings(3);

        // Equal compares the records by value, while NotSame requires two separate objects.
        Assert.Equal(first, second);
        Assert.NotSame(first, second);
    }
}
