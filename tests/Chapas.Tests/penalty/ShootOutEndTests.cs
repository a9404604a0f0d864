using Chapas.Match;
using Chapas.Storage;

namespace Chapas.Tests.Penalty;

/// <summary>
/// The end of a shoot-out, played through the match controller's goal and shot sequences: the
/// series and the goal limit may both end it, and its end (whistle, coins, keys) comes once.
/// </summary>
public sealed class ShootOutEndTests
{
    /// <summary>Ten kicks scored by each side: 10–10 after five pairs of sudden death.</summary>
    private static readonly string TenAll = string.Join(' ', Enumerable.Repeat("P1 O1", 10));

    [Theory]
    // The computer's eleventh goal is also the deciding kick: series and goal limit both end the match.
    [InlineData("P0 O1", 10, 11, 0)]
    // Side 1's eleventh goal ends the match at the goal limit before the computer's answering kick.
    [InlineData("P1 O1", 11, 10, 1)]
    public void A_league_shoot_out_ending_at_the_goal_limit_is_closed_once(string last, int side1, int side2, int result)
    {
        // A cup left half-way must not move when a league shoot-out ends.
        var fixture = SeriesFixture.Start(store =>
        {
            store.SetInt(StoreKeys.IsTournament, 1);
            store.SetInt(StoreKeys.IsCup, 1);
            store.SetInt(StoreKeys.TorunamentLevel, 1);
        });
        fixture.Play(TenAll + " " + last);
        fixture.Host.StepSeconds(8f);

        var store = fixture.Engine.Store;
        Assert.True(fixture.Match.gameIsFinished);
        Assert.Equal((side1, side2), (fixture.Match.playerGoals, fixture.Match.opponentGoals));
        AssertClosedOnce(fixture);
        Assert.Equal((side1, side2), (store.GetInt(StoreKeys.PlayerScore), store.GetInt(StoreKeys.OpponentScore)));
        Assert.Equal(1, store.GetInt(StoreKeys.TorunamentLevel));
        Assert.False(store.HasKey(StoreKeys.TorunamentMatchResult));
        Assert.Equal(1, store.GetInt(StoreKeys.IsPenaltyPlayed));
        Assert.Equal(result * 100, store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(result, store.GetInt(StoreKeys.PlayerWins));
    }

    [Theory]
    [InlineData("P1 O0 P1 O0 P0 O0 P1", 1)]
    [InlineData("P0 O1 P0 O1 P0 O1", 0)]
    public void A_cup_shoot_out_records_the_cup_result_and_offers_only_the_way_back(string kicks, int result)
    {
        var fixture = SeriesFixture.Start(store =>
        {
            store.SetInt(StoreKeys.IsCup, 1);
            store.SetInt(StoreKeys.TorunamentLevel, 2);
        });
        fixture.Play(kicks);
        fixture.Host.StepSeconds(8f);

        var store = fixture.Engine.Store;
        AssertClosedOnce(fixture);
        Assert.Equal((3, result), (store.GetInt(StoreKeys.TorunamentLevel), store.GetInt(StoreKeys.TorunamentMatchResult, -1)));
        Assert.False(store.HasKey(StoreKeys.PlayerScore) || store.HasKey(StoreKeys.IsPenaltyPlayed), "a cup shoot-out writes no league key");
        Assert.Equal(result * 100, store.GetInt(StoreKeys.PlayerMoney));
        Assert.True(fixture.Engine.Find("ContinueTournamentBtn")!.ActiveSelf);
    }

    [Fact]
    public void A_series_decided_by_a_goal_ends_without_a_kick_off_whistle_after_the_goal()
    {
        var fixture = SeriesFixture.Start();
        fixture.Play("P1 O0 P1 O0 P0 O0 P1");
        fixture.Host.StepSeconds(8f);

        Assert.True(fixture.Match.gameIsFinished);
        Assert.Equal((3, 0), (fixture.Match.playerGoals, fixture.Match.opponentGoals));
        AssertClosedOnce(fixture);
        Assert.Equal(100, fixture.Engine.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.False(fixture.Engine.Store.HasKey(StoreKeys.IsPenaltyPlayed), "only a league shoot-out marks itself played");
    }

    [Theory]
    [InlineData("P1 O0 P1 O0 P0 O0", "P1")]
    [InlineData("P0 O1 P0 O1 P0", "O1")]
    public void The_result_card_of_a_shoot_out_decided_by_a_goal_comes_up_once_the_goal_banner_has_slid_off(string before, string deciding)
    {
        var fixture = SeriesFixture.Start();
        fixture.Play(before);
        Assert.False(fixture.Match.gameIsFinished);

        var (side, _) = SeriesFixture.Parse(deciding).Single();
        var ball = fixture.Engine.FindWithTag("ball")!.Get<BallManager>()!;
        ball.StartRoutine(fixture.Manager.managePostGoal(side == GlobalGameManager.Side1 ? side : GlobalGameManager.Side2Computer));
        bool bannerSeen = false;
        fixture.Host.StepUntil(() =>
        {
            bannerSeen |= fixture.BannerShows;
            return fixture.ResultScreen.ActiveSelf;
        }, 900, "result card");

        Assert.True(bannerSeen);
        Assert.False(fixture.BannerShows, "the result card came up under the goal banner");
        Assert.Equal(1, fixture.Audio.Count(SeriesFixture.FinalWhistle));
    }

    [Fact]
    public void A_kick_scoring_on_whatever_frame_of_the_after_kick_wait_it_lands_is_recorded_once_and_the_other_side_kicks_next()
    {
        // Side 1's kick goes in on one of the last 10 frames of its 3 s wait, the last being the frame
        // it would be recorded as missed (the ball is put back then, so no goal can come later).
        // Recorded twice, the series would wait for side 1 to kick while the turn is side 2's, with
        // the kicker's goal trigger off: nothing could score again.
        int missedOn = MissRecordedOnFrame();
        Assert.InRange(missedOn, 180, 182);
        for (int landsOn = missedOn - 9; landsOn <= missedOn; landsOn++)
        {
            var fixture = SeriesFixture.Start();
            fixture.Manager.StartRoutine(fixture.Manager.managePostShoot(GlobalGameManager.Side1));
            fixture.Host.Step(landsOn - 1);
            fixture.Engine.FindWithTag("ball")!.Get<BallManager>()!.StartRoutine(fixture.Manager.managePostGoal(GlobalGameManager.Side1));
            fixture.Host.StepUntil(() => !fixture.Match.goalHappened, 900, "goal sequence over");
            fixture.Host.StepSeconds(4f);

            var series = fixture.Match.Series;
            string seen = $"goal on frame {landsOn} of the wait: kick {series.penaltyRound} to come, " +
                $"side 1 [{string.Join(' ', series.p1ResultArray)}], side 2 [{string.Join(' ', series.p2ResultArray)}]";
            Assert.True(series.penaltyRound == 2 && series.p1ResultArray.SequenceEqual([1]) && series.p2ResultArray.Count == 0, seen);
            Assert.Equal((1, 0), (fixture.Match.playerGoals, fixture.Match.opponentGoals));
            Assert.True(fixture.Match.opponentsTurn && !fixture.Match.playersTurn, $"{seen}: side 2 should kick next");
        }
    }

    /// <summary>The frame after side 1's kick on which, no goal having come, the kick is recorded as missed.</summary>
    private static int MissRecordedOnFrame()
    {
        var fixture = SeriesFixture.Start();
        fixture.Manager.StartRoutine(fixture.Manager.managePostShoot(GlobalGameManager.Side1));
        return fixture.Host.StepUntil(() => fixture.Match.Series.penaltyRound > 1, 600, "missed kick recorded");
    }

    /// <summary>One final whistle, and no kick-off whistle after it.</summary>
    private static void AssertClosedOnce(SeriesFixture fixture)
    {
        var played = fixture.Audio.Played;
        Assert.Equal(1, fixture.Audio.Count(SeriesFixture.FinalWhistle));
        int end = played.IndexOf(SeriesFixture.FinalWhistle.Name);
        Assert.DoesNotContain(SeriesFixture.StartWhistle.Name, played.Skip(end));
        Assert.True(fixture.ResultScreen.ActiveSelf);
    }
}
