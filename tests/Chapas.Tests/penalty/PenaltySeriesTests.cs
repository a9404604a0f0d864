/*
 * Checks how a penalty series counts kicks and decides its winner, by recording results directly
 * on the controller with no ball in play. Each test builds its own scene through
 * SeriesFixture.Start, and Record then feeds it a string of kicks, running one routine and
 * stepping one frame per kick. The theory compares score, kicks left, round and lights with a
 * table row after the decision wait. The two facts cover which goal trigger is enabled and the
 * state a new series starts in.
 */
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;

namespace Chapas.Tests.Penalty;

/// <summary>The series' decisions for sequences of kicks recorded on it, and its live goal trigger.</summary>
public sealed class PenaltySeriesTests
{
    /// <summary>
    /// Four goals and one miss each, so 4-4 after ten kicks; the rows below expect one kick left
    /// per side and dark lights from here.
    /// </summary>
    private const string LevelAfterTen = "P1 O1 P1 O1 P1 O1 P1 O1 P0 O0";

    /// <summary>
    /// A side has won once its goals exceed the other's goals plus kicks left: at 3-0, three left
    /// for side 2 keeps the series open (3 &gt; 0 + 3 fails), two left ends it (3 &gt; 0 + 2). The
    /// round is the next kick's number, so even an unknown side's X1 advances it, leaving goals and
    /// rests alone.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, int, int, string, string> Sequences => new()
    {
        // kicks, finished, round, p1Goal, p2Goal, p1Rest, p2Rest, side 1's lights, side 2's lights
        { "P1 O0 P1 O0 P1", false, 6, 3, 0, 2, 3, "GGG..", "MM..." },
        { "P1 O0 P1 O0 P1 O0", true, 7, 3, 0, 2, 2, "GGG..", "MMM.." },
        { "P0 O1 P0 O1 P0 O1", true, 7, 0, 3, 2, 2, "MMM..", "GGG.." },
        { "P1 Q0 P1 Q0 P1 Q0", true, 7, 3, 0, 2, 2, "GGG..", "MMM.." },
        { "P1 O0 P1 O0 P0 O0 P1", true, 8, 3, 0, 1, 2, "GGMG.", "MMM.." },
        { LevelAfterTen, false, 11, 4, 4, 1, 1, ".....", "....." },
        { LevelAfterTen + " P1", false, 12, 5, 4, 0, 1, "G....", "....." },
        { LevelAfterTen + " P1 O0", true, 13, 5, 4, 0, 0, "G....", "M...." },
        { LevelAfterTen + " P0 O1", true, 13, 4, 5, 0, 0, "M....", "G...." },
        { LevelAfterTen + " P1 O1", false, 13, 5, 5, 1, 1, ".....", "....." },
        { LevelAfterTen + " P0 O0", false, 13, 4, 4, 1, 1, ".....", "....." },
        { LevelAfterTen + " P1 O1 P1 O0", true, 15, 6, 5, 0, 0, "G....", "M...." },
        { "X1", false, 2, 0, 0, 5, 5, ".....", "....." },
        { "P1 X1 O0", false, 4, 1, 0, 4, 4, "G....", "M...." },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_sequence_of_kicks_decides_the_series(string kicks, bool finished, int round, int p1Goal, int p2Goal, int p1Rest,
        int p2Rest, string lights1, string lights2)
    {
        var fixture = SeriesFixture.Start();
        fixture.Record(kicks);
        Assert.False(fixture.Match.gameIsFinished, "the end comes 0.2 s after the deciding kick, not at once");
        // Undecided rows wait as well, so a wrongly scheduled end would show up here.
        fixture.Host.StepSeconds(PenaltyController.DecidedWait + 0.05f);

        var series = fixture.Series;
        Assert.Equal(finished, fixture.Match.gameIsFinished);
        Assert.Equal(finished, fixture.ResultScreen.ActiveSelf);
        Assert.Equal(round, fixture.Match.Series.penaltyRound);
        Assert.Equal((p1Goal, p2Goal, p1Rest, p2Rest), (series.p1Goal, series.p2Goal, series.p1Rest, series.p2Rest));
        Assert.Equal(lights1, SeriesFixture.Lights(series.player1Lights));
        Assert.Equal(lights2, SeriesFixture.Lights(series.player2Lights));
    }

    [Fact]
    public void Only_the_trigger_crediting_the_side_now_kicking_is_live()
    {
        var fixture = SeriesFixture.Start();
        bool Live(string tag) => fixture.Engine.FindWithTag(tag)!.Get<BoxCollider>()!.Enabled;

        Assert.True(Live("opponentGoalTrigger"));
        Assert.False(Live("playerGoalTrigger"));
        fixture.Record("P0");
        Assert.False(Live("opponentGoalTrigger"));
        Assert.True(Live("playerGoalTrigger"));
        fixture.Record("O1");
        Assert.True(Live("opponentGoalTrigger"));
        Assert.False(Live("playerGoalTrigger"));
    }

    [Fact]
    public void A_new_series_starts_from_the_first_kick_with_the_lights_out()
    {
        // This earlier series has its own engine and store, so only static state could leak into
        // the next one.
        SeriesFixture.Start().Record("P1 O0 P1");

        var fresh = SeriesFixture.Start();

        Assert.Equal(1, fresh.Match.Series.penaltyRound);
        Assert.Empty(fresh.Match.Series.p1ResultArray);
        Assert.Empty(fresh.Match.Series.p2ResultArray);
        Assert.Equal(".....", SeriesFixture.Lights(fresh.Series.player1Lights));
    }
}
