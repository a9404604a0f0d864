/*
 * Checks how a match ends and what the end leaves behind: the goal limit, the clock, the result
 * picture and buttons, and the stored coins, wins and league score. Tests reach the end by scoring
 * eleven goals, by letting the clock run out, or by setting gameIsFinished and calling
 * manageGameFinishState themselves. Store keys set before the start choose the kind of match:
 * against the computer, two-player or league. Goal plays a goal for the named side, and the end
 * then reads the score from the match state.
 */
using Chapas.Art;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Scenes;

namespace Chapas.Tests.Match;

/// <summary>The goal limit, the clock's end, the result screen, coins and wins, and the league's keys.</summary>
public sealed class MatchEndTests
{
    [Fact]
    public void The_eleventh_goal_ends_the_match_after_its_sequence_and_ten_do_not()
    {
        var match = MatchHost.Start();
        // Ten goals must leave the match open, so the state is checked here before the one that
        // ends it.
        for (int goal = 1; goal <= 10; goal++)
        {
            match.Goal("Player");
        }

        Assert.Equal(10, match.Match.playerGoals);
        Assert.False(match.Match.gameIsFinished);
        Assert.False(match.Manager.end.gameStatusPlane!.ActiveSelf);

        match.Goal("Player");

        Assert.True(match.Match.gameIsFinished);
        Assert.Equal(11, match.Match.playerGoals);
        Assert.True(match.Manager.end.gameStatusPlane!.ActiveSelf);
        Assert.Same(ResultArt.Win, match.Manager.end.statusTextureObject!.Get<Renderer>()!.Picture);
        // The store began without coins, so this is exactly one win's reward.
        Assert.Equal(100, match.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>
    /// The name passed to Goal is the side credited. Crediting the opponent hands the turn to the
    /// player, the side that conceded.
    /// </summary>
    [Fact]
    public void An_own_goal_counts_for_the_other_side_and_gives_the_scorer_the_next_turn()
    {
        var match = MatchHost.Start();

        match.Goal("Opponent");

        Assert.Equal(1, match.Match.opponentGoals);
        Assert.Equal(1, match.Match.round);
        Assert.True(match.Match.playersTurn);
    }

    [Fact]
    public void A_two_one_win_against_the_computer_pays_one_hundred_coins_and_one_win_and_writes_no_league_key()
    {
        // Starting from 40 coins and 2 wins shows that the reward is added to what is stored: 40 +
        // 100 and 2 + 1.
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.PlayerMoney, 40);
            store.SetInt(StoreKeys.PlayerWins, 2);
        });
        match.Goal("Player");
        match.Goal("Opponent");
        match.Goal("Player");

        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        // The finished match runs on for 60 frames, so a reward paid again on later frames would
        // show in the totals.
        match.Host.Step(60);

        Assert.Equal(140, match.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(3, match.Store.GetInt(StoreKeys.PlayerWins));
        Assert.False(match.Store.HasKey(StoreKeys.PlayerScore));
        Assert.False(match.Store.HasKey(StoreKeys.TorunamentLevel));
        Assert.Same(ResultArt.Win, match.Manager.end.statusTextureObject!.Get<Renderer>()!.Picture);
        Assert.False(match.Manager.end.continueTournamentBtn!.ActiveSelf);
    }

    [Fact]
    public void A_win_at_the_int_limit_keeps_coins_and_wins_at_the_limit_instead_of_wrapping()
    {
        var match = MatchHost.Start(store =>
        {
            // Only 10 below the limit, so adding 100 without a check would wrap to a negative
            // number. The wins already stand at the limit, where even adding 1 would wrap.
            store.SetInt(StoreKeys.PlayerMoney, int.MaxValue - 10);
            store.SetInt(StoreKeys.PlayerWins, int.MaxValue);
        });
        match.Goal("Player");

        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        match.Host.Step(60);

        Assert.Equal(int.MaxValue, match.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(int.MaxValue, match.Store.GetInt(StoreKeys.PlayerWins));
    }

    [Fact]
    public void A_goal_reported_after_the_end_is_ignored_and_the_end_is_handled_once()
    {
        var match = MatchHost.Start();
        // Here the clock ends the match, so the end has already been handled once before the
        // second call below.
        match.Host.StepUntil(() => match.Match.gameIsFinished, 8000, "the clock runs out");
        var atEnd = (match.Match.playerGoals, match.Match.opponentGoals);
        // ToDictionary makes a copy, so later writes to the store cannot change what the final
        // comparison uses.
        var stored = match.Store.Ints.ToDictionary();

        // Starts the goal sequence directly, as a ball crossing the line just after the whistle
        // would, without the help of Goal.
        match.Ball.Get<BallManager>()!.StartRoutine(match.Manager.managePostGoal("Player"));
        match.Manager.manageGameFinishState();
        // The sequence is a routine spread over frames, so it gets plenty of them to do any harm
        // before the checks.
        match.Host.Step(400);

        Assert.Equal(atEnd, (match.Match.playerGoals, match.Match.opponentGoals));
        Assert.False(match.Match.goalHappened);
        Assert.Equal(stored, match.Store.Ints.ToDictionary());
    }

    public static TheoryData<int, int, bool> LeagueResults => new()
    {
        // Side 1's goals, side 2's goals, shoot-out button still shown.
        { 0, 0, true },
        { 1, 3, false },
        { 2, 1, false },
    };

    [Theory]
    [MemberData(nameof(LeagueResults))]
    public void A_league_match_stores_its_score_and_never_moves_the_cup(int side1, int side2, bool penaltiesShown)
    {
        // A cup under way (and an "IsCup" left at 1) must not move when a league round is played.
        var match = MatchHost.Start(store =>
        {
            // IsTournament makes this a league match. The cup level of 2 is there to be found
            // unchanged at the end.
            store.SetInt(StoreKeys.IsTournament, 1);
            store.SetInt(StoreKeys.IsCup, 1);
            store.SetInt(StoreKeys.TorunamentLevel, 2);
        });
        for (int i = 0; i < side1; i++)
        {
            match.Goal("Player");
        }

        for (int i = 0; i < side2; i++)
        {
            match.Goal("Opponent");
        }

        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();

        // The default of -1 tells a stored 0 from a missing key, which matters in the 0-0 case.
        Assert.Equal(side1, match.Store.GetInt(StoreKeys.PlayerScore, -1));
        Assert.Equal(side2, match.Store.GetInt(StoreKeys.OpponentScore, -1));
        Assert.False(match.Store.HasKey(StoreKeys.TorunamentMatchResult));
        Assert.Equal(2, match.Store.GetInt(StoreKeys.TorunamentLevel));
        Assert.True(match.Manager.end.continueTournamentBtn!.ActiveSelf);
        // Only a level score leaves a shoot-out to play; a win or a loss hides the button.
        Assert.Equal(penaltiesShown, match.Manager.end.penaltyKicksBtn!.ActiveSelf);
    }

    /// <summary>
    /// The third number is an index into ResultArt.ByOutcome: 2 when side 1 wins, 3 when side 2
    /// wins and 4 for a draw.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(1, 2, 3)]
    [InlineData(2, 0, 2)]
    public void A_two_player_match_shows_its_picture_and_changes_no_stored_value(int side1, int side2, int picture)
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.GameMode, 1));
        for (int i = 0; i < side1; i++)
        {
            match.Goal("Player");
        }

        for (int i = 0; i < side2; i++)
        {
            match.Goal("Opponent");
        }

        match.Match.gameIsFinished = true;
        // Counted after the goals and just before the finish, so any key the finish handling adds
        // would raise it.
        int keys = match.Store.Ints.Count;

        match.Manager.manageGameFinishState();

        Assert.Same(ResultArt.ByOutcome[picture], match.Manager.end.statusTextureObject!.Get<Renderer>()!.Picture);
        Assert.Equal(keys, match.Store.Ints.Count);
    }

    [Fact]
    public void The_card_of_the_score_as_it_stands_is_made_in_the_last_ten_seconds_and_shown_at_the_whistle()
    {
        var match = MatchHost.Start();
        // Each card is built only when its Value is first read, so IsValueCreated tells which ones
        // the match has asked for, and the name tells which one is shown.
        var cards = Enumerable.Range(0, 5).Select(i => new Lazy<Picture>(() => new Picture($"card-{i}", 1, 1))).ToArray();
        match.Manager.end.statusModes = new OnDemandPictures(cards);
        bool[] Made() => cards.Select(card => card.IsValueCreated).ToArray();
        // gameTimer is the moment of the end on the scene's clock, so setting it to now plus some
        // seconds leaves just that long. The single step lets the match react.
        void LeaveSeconds(float seconds)
        {
            match.Match.gameTimer = match.Engine.Time.SinceSceneLoad + seconds;
            match.Host.Step(1);
        }

        LeaveSeconds(20f);
        Assert.Equal([false, false, false, false, false], Made());

        LeaveSeconds(9.5f);
        // At 0-0 the card in demand is the draw, index 4.
        Assert.Equal([false, false, false, false, true], Made());

        // Moves the end far away again, so the goal sequence cannot run into the whistle.
        LeaveSeconds(60f);
        match.Goal("Player");
        LeaveSeconds(5f);
        // At 1-0 the win card, index 0, is made as well. The draw card stays made, since a Lazy
        // does not go back.
        Assert.Equal([true, false, false, false, true], Made());

        // So little time is left that the one step passes the end. The card made for 1-0 must be
        // the one shown.
        LeaveSeconds(0.01f);
        Assert.True(match.Match.gameIsFinished);
        var shown = match.Manager.end.statusTextureObject!.Get<Renderer>()!;
        Assert.True(shown.Enabled);
        Assert.Equal("card-0", shown.Picture!.Name);
    }
}
