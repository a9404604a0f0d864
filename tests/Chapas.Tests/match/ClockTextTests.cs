/*
 * Checks that the clock text rounds the seconds left up to whole seconds, so that 00 : 00 shows
 * only once no time remains, and that negative input stops at zero.
 */
using Chapas.Match;

namespace Chapas.Tests.Match;

public sealed class ClockTextTests
{
    [Theory]
    [InlineData(120f, "02 : 00")]
    [InlineData(240f, "04 : 00")]
    [InlineData(360f, "06 : 00")]
    [InlineData(119.99f, "02 : 00")]
    [InlineData(119f, "01 : 59")]
    [InlineData(60.5f, "01 : 01")]
    [InlineData(9.2f, "00 : 10")]
    [InlineData(0.01f, "00 : 01")]
    [InlineData(0f, "00 : 00")]
    [InlineData(-0.5f, "00 : 00")]
    [InlineData(-3f, "00 : 00")]
    public void Seconds_left_round_up_to_the_shown_clock(float remaining, string shown)
    {
        // 60.5 rounds up to 61 and splits into 1 and 1, while 119.99 becomes a full 120.
        var (minutes, seconds) = ClockText.Split(remaining);

        Assert.Equal(shown, ClockText.Format(minutes, seconds));
    }

    [Fact]
    public void The_penalty_clock_reads_ninety_minutes()
    {
        Assert.Equal("90 : 00", ClockText.Format(90, 0));
    }
}
