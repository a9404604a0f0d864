/*
 * Checks the pure arithmetic behind a shot: its strength by drag length and club power, and the
 * place, turn and size of the aiming marks. A drag passes through SafeDistance, which caps it,
 * then Power, then Strength, which adds the club and the damping.
 */
using System.Numerics;
using Chapas.Match;

namespace Chapas.Tests.Match;

public sealed class ShotMathTests
{
    /// <summary>Full pulls and short drags keep their strength; a drag past the cap shoots as hard as a full pull, no harder.</summary>
    [Theory]
    [InlineData(3.0f, 5f, 39.6f)]
    [InlineData(3.0f, 6f, 34.272f)]
    [InlineData(3.0f, 9f, 36.108f)]
    [InlineData(3.0f, 8f, 35.496f)]
    [InlineData(2.8f, 8f, 35.496f)]
    [InlineData(5.0f, 8f, 35.496f)]
    [InlineData(2.0f, 8f, 27.84f)]
    [InlineData(0.75f, 0f, 9f)]
    [InlineData(0.75f, 9f, 10.62f)]
    public void Strength_at_a_drag_length_and_club_power(float drag, float power, float expected)
    {
        // Power is 12 per unit of drag, and the club multiplies it by 1 + power / 50. A 2.8 drag
        // with club 8 gives 33.6 × 1.16 = 38.976, which is held to the full pull's 35.496.
        float pwr = ShotMath.Power(ShotMath.SafeDistance(drag, 3f));

        Assert.Equal(expected, ShotMath.Strength(pwr, power, 3f), 3);
    }

    [Theory]
    [InlineData(39.9f, 39.9f)]
    [InlineData(40f, 34f)]
    public void The_full_pull_damping_is_a_factor_from_forty_not_a_clamp(float force, float expected)
    {
        // From 40 up the force is multiplied by 0.85, so 40 gives 34 while 39.9 passes unchanged.
        Assert.Equal(expected, ShotMath.Damped(force), 3);
    }

    /// <summary>Every club of the table and the fallback's; drags from the cancel distance to past the full pull.</summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(6f)]
    [InlineData(7f)]
    [InlineData(8f)]
    [InlineData(9f)]
    public void A_longer_drag_never_shoots_weaker_nor_harder_than_a_full_pull(float power)
    {
        float full = ShotMath.Strength(ShotMath.Power(3f), power, 3f);
        float lastStrength = 0f;
        // Small steps catch a drop where the damping sets in; running on to 4 passes the cap of 3,
        // so the last strength must equal the full pull's.
        for (float drag = ShotMath.CancelDistance; drag <= 4f; drag += 0.01f)
        {
            float strength = ShotMath.Strength(ShotMath.Power(ShotMath.SafeDistance(drag, 3f)), power, 3f);

            Assert.True(strength >= lastStrength, $"club power {power}: a drag of {drag:0.00} shoots {strength} after {lastStrength}");
            Assert.True(strength <= full + 1e-4f, $"club power {power}: a drag of {drag:0.00} shoots {strength}, harder than a full pull's {full}");
            lastStrength = strength;
        }

        Assert.Equal(full, lastStrength);
    }

    [Theory]
    [InlineData(1f, 0f, 2f, -1f, 0f)]
    [InlineData(0f, 2f, 2f, 0f, -2f)]
    [InlineData(5f, 0f, 5f, -3f, 0f)]
    [InlineData(0f, -4f, 5f, 0f, 3f)]
    public void The_arrow_stands_at_the_mirrored_drag_point_at_most_three_away(float dx, float dy, float distance, float ax, float ay)
    {
        var unit = new Vector3(0f, 0f, -0.5f);
        var drag = new Vector3(dx, dy, -0.5f);

        // The arrow lies opposite the drag and one unit lower in z. Pulling 4 down with distance 5
        // puts it exactly 3 up, so the direction is normalised before the cap applies.
        Assert.Equal(new Vector3(ax, ay, -1.5f), ShotMath.ArrowPosition(unit, drag, distance, 3f));
    }

    /// <summary>Units' right axis is −x and forward +y (see playerController), so the turn points a +x arrow along the shot.</summary>
    [Theory]
    [InlineData(1f, 0f, -180f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(0f, -1f, 90f)]
    [InlineData(-1f, -1f, 45f)]
    [InlineData(-1f, 1f, -45f)]
    public void The_arrow_turn_follows_the_drag(float dx, float dy, float turn)
    {
        float actual = ShotMath.ArrowTurn(new Vector3(dx, dy, 0f), -Vector3.UnitX, Vector3.UnitY);

        Assert.Equal(turn, actual, 3);
        float shot = MathF.Atan2(-dy, -dx) * 180f / MathF.PI;
        // Folding the difference into ±180° lets angles a whole turn apart count as equal.
        Assert.Equal(0f, MathF.IEEERemainder(actual - shot, 360f), 3);
    }

    [Fact]
    public void A_zero_drag_turns_nothing_and_points_nowhere()
    {
        Assert.Equal(0f, ShotMath.ArrowTurn(Vector3.Zero, -Vector3.UnitX, Vector3.UnitY));
        // Two equal points have no direction, and normalising their zero difference would give
        // NaN.
        Assert.Equal(Vector3.Zero, ShotMath.Direction(Vector3.One, Vector3.One));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 2.9083f)]
    [InlineData(2f, 2.2f)]
    public void Arrow_and_circle_grow_with_the_drag(float safe, float g)
    {
        Assert.Equal(g, ShotMath.Growth(safe), 3);
        // A drag of 2 grows by 2.2, so the arrow scales to 3.2 and the circle to 7.6; without a
        // drag both stay at 1.
        Assert.Equal(g + 1f, ShotMath.ArrowScale(ShotMath.Growth(safe)).X, 3);
        Assert.Equal(3f * g + 1f, ShotMath.CircleScale(ShotMath.Growth(safe)).Y, 3);
    }
}
