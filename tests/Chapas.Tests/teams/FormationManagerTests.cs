/*
 * Pins FormationManager's lookup of a player's place by formation and unit. Both indexes run from
 * 0 to 4, and valid slots have a z of -0.5, so the zero vector returned for an index just outside
 * cannot be mistaken for one of the slots tested here.
 */
using System.Numerics;
using Chapas.Teams;

namespace Chapas.Tests.Teams;

public sealed class FormationManagerTests
{
    [Theory]
    [InlineData(0, 0, -16f, -0.75f)]
    [InlineData(4, 4, -2.5f, 4.75f)]
    [InlineData(1, 3, -8f, -4.25f)]
    [InlineData(2, 4, -4f, -0.75f)]
    [InlineData(3, 1, -12f, 4.75f)]
    public void A_slot_is_the_table_position_moved_by_the_y_fixer(int formation, int unit, float x, float y)
    {
        Assert.Equal(new Vector3(x, y, -0.5f), FormationManager.getPositionInFormation(formation, unit));
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, 5)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    public void An_index_outside_the_table_gives_the_zero_position(int formation, int unit)
    {
        Assert.Equal(Vector3.Zero, FormationManager.getPositionInFormation(formation, unit));
    }
}
