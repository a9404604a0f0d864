/*
 * Starts the match scene from chosen preference keys and checks the resulting teams, names,
 * clocks, positions and tagged objects. MatchHost.Start takes a callback that fills the store
 * before the scene is built, then gives access to the match, its manager and its units. The tests
 * cover the defaults, values outside the tables, league and two-player line-ups, and finally the
 * report that MatchSummary takes from a running match.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;

namespace Chapas.Tests.Scenes;

/// <summary>What the match scene sets up from the stored keys, including keys the menu never writes.</summary>
public sealed class GameSceneTests
{
    [Fact]
    public void With_no_keys_stored_club_zero_meets_club_one_for_two_minutes_against_the_computer_named_as_dressed()
    {
        var match = MatchHost.Start();

        Assert.Equal(0, match.Match.gameMode);
        Assert.False(match.Match.isPenaltyKick);
        Assert.Equal(120f, match.Match.gameTimer);
        // gameTimer keeps the full 120 seconds of the match, while the clock's text has already
        // begun to count down.
        Assert.Equal("01 : 59", match.Manager.clock.remainingTime);
        Assert.Equal("Independiente", Text(match.Manager.clock.playerOneName));
        Assert.Equal("LDU Quito", Text(match.Manager.clock.playerTwoName));
        Assert.Equal(10f, match.Manager.clock.p1ShootTime);
        // The shot time comes from the club: club 0 has 10 and club 1 has 11, so a mix-up of the
        // sides would show.
        Assert.Equal(11f, match.Manager.clock.p2ShootTime);
        Assert.Empty(match.Units("Player_2"));
        Assert.All(match.Match.myTeam, unit => Assert.Same(Flags.ForTeam(1), unit.Get<Renderer>()!.Picture));
        Assert.All(match.Match.playerTeam, unit => Assert.Same(Flags.ForTeam(0), unit.Get<Renderer>()!.Picture));
        Assert.Equal(["PlayerUnit-1", "PlayerUnit-2", "PlayerUnit-3", "PlayerUnit-4", "PlayerUnit-5"],
            match.Match.playerTeam.Select(unit => unit.Name));
        Assert.Equal(new Vector3(-16f, -0.75f, -0.5f), match.Match.playerTeam[0].Transform.Position);
        // Side two mirrors side one's first unit across x = 0, at the same height and depth.
        Assert.Equal(new Vector3(16f, -0.75f, -0.5f), match.Match.myTeam[0].Transform.Position);
    }

    [Fact]
    public void Team_and_formation_indices_outside_the_tables_and_an_unknown_length_fall_back_without_failing()
    {
        // Covers an index above the club table, one below it, a formation past the last of the
        // five and a length past the third.
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.PlayerFlag, 99);
            store.SetInt(StoreKeys.OpponentFlag, -4);
            store.SetInt(StoreKeys.PlayerFormation, 7);
            store.SetInt(StoreKeys.GameTime, 9);
        });

        Assert.Equal(0, match.Engine.Diagnostics.ExceptionCount);
        Assert.Equal("Player", Text(match.Manager.clock.playerOneName));
        Assert.Equal("Player", Text(match.Manager.clock.playerTwoName));
        // An unknown club gets a shot time of 5, along with the name "Player" and the fallback
        // picture.
        Assert.Equal(5f, match.Manager.clock.p1ShootTime);
        Assert.Equal(120f, match.Match.gameTimer);
        Assert.All(match.Match.playerTeam, unit => Assert.Same(Flags.Fallback, unit.Get<Renderer>()!.Picture));
        Assert.All(match.Match.myTeam, unit => Assert.Same(Flags.Fallback, unit.Get<Renderer>()!.Picture));
        // Running on for 120 steps shows that play itself, and not only the setup, copes with
        // these values.
        match.Host.Step(120);
        Assert.Equal(0, match.Engine.Diagnostics.ExceptionCount);
    }

    [Theory]
    [InlineData(1, "04 : 00")]
    [InlineData(2, "06 : 00")]
    public void The_stored_length_shows_on_the_first_frame(int index, string clock)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.GameTime, index);
        // Uses the plain test host, so that the clock is read before it has counted down: length 1
        // gives four full minutes and length 2 gives six.
        var host = Support.TestHost.StartScene(new Chapas.Scenes.GameScene(), store);

        Assert.Equal(clock, host.Engine.BehavioursOf<GlobalGameManager>().Single().clock.remainingTime);
    }

    [Fact]
    public void A_league_match_reads_the_league_line_up_and_the_plain_computer_formation()
    {
        // PlayerFlag and PlayerFlagLeague hold different clubs on purpose, so the name shown
        // reveals which key was read. Length 1 under the league key makes 240 seconds.
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.IsTournament, 1);
            store.SetInt(StoreKeys.PlayerFlag, 3);
            store.SetInt(StoreKeys.PlayerFlagLeague, 7);
            store.SetInt(StoreKeys.OpponentFormation, 2);
            store.SetInt(StoreKeys.GameTimeLeague, 1);
        });

        Assert.Equal("CD Cuenca", Text(match.Manager.clock.playerOneName));
        Assert.Equal(240f, match.Match.gameTimer);
        Assert.Same(Flags.ForTeam(1), match.Match.myTeam[0].Get<Renderer>()!.Picture);
        // The fifth unit's place comes from OpponentFormation 2, the ordinary key, since no league
        // key for it is set.
        Assert.Equal(new Vector3(4f, -0.75f, -0.5f), match.Match.myTeam[4].Transform.Position);
    }

    [Fact]
    public void A_two_player_match_plays_side_two_by_hand_with_its_own_club()
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.GameMode, 1);
            store.SetInt(StoreKeys.Player2Flag, 12);
            store.SetInt(StoreKeys.Player2Formation, 2);
        });

        // Side two must hold no computer units and no opponentAI object, or the computer would
        // play beside the second person.
        Assert.Empty(match.Units("Opponent"));
        Assert.Null(match.Engine.FindWithTag("opponentAI"));
        Assert.Equal("CS Emelec", Text(match.Manager.clock.playerTwoName));
        Assert.Equal(10f, match.Manager.clock.p2ShootTime);
        Assert.Equal("Player2Unit-1", match.Match.player2Team[0].Name);
        Assert.Same(Flags.ForTeam(12), match.Match.player2Team[0].Get<Renderer>()!.Picture);
        Assert.Equal(new Vector3(16f, -0.75f, -0.5f), match.Match.player2Team[0].Transform.Position);
        // Formation 2 puts the fifth unit at x = 4, the same spot the computer's side takes with
        // that formation.
        Assert.Equal(new Vector3(4f, -0.75f, -0.5f), match.Match.player2Team[4].Transform.Position);
    }

    [Fact]
    public void The_scene_carries_every_tagged_object_and_button_the_match_looks_up()
    {
        var match = MatchHost.Start();
        // The match finds these objects by tag, so a tag dropped from the scene would surface as a
        // null during play.
        string[] tags = ["GameController", "MainCamera", "ball", "playerAI", "opponentAI", "PlayerBasketCenter", "mouseHelperBegin",
            "mouseHelperEnd", "helperArrow", "shootCircle", "opponentGoalTrigger", "playerGoalTrigger", "OpponentGate", "PlayerGate"];

        Assert.All(tags, tag => Assert.NotNull(match.Engine.FindWithTag(tag)));
        // FindWithTag returns a single object, so the posts are counted separately.
        Assert.Equal(4, match.Engine.FindAllWithTag("gatePost").Count);
        Assert.Equal(5, match.Units("Player").Count);
        Assert.Equal(5, match.Units("Opponent").Count);
        Assert.Contains(match.Host.Host.TappableObjects(), tappable => tappable.Name == "PauseBtn");
        Assert.NotNull(match.Manager.goals.goalPlane);
        // The goal plane has to exist from the start but stay hidden until a goal.
        Assert.False(match.Manager.goals.goalPlane!.ActiveSelf);
    }

    [Fact]
    public void The_selection_rings_show_for_the_side_to_play_and_follow_their_units()
    {
        var match = MatchHost.Start();
        var unit = match.Units("Player")[2];
        var ring = match.Units("Player")[2].Get<playerController>()!.selectionCircle!;

        // Side one has the first turn, so its rings are drawn and the computer's are not.
        Assert.True(ring.Get<Renderer>()!.Enabled);
        Assert.False(match.Match.myTeam[0].Get<OpponentUnitController>()!.selectionCircle!.Get<Renderer>()!.Enabled);
        // Only X and Y are compared, to three decimals; the ring's depth is left free.
        Assert.Equal(unit.Transform.Position.X, ring.Transform.Position.X, 3);
        Assert.Equal(unit.Transform.Position.Y, ring.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_match_summary_reports_the_running_match_and_nothing_elsewhere()
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.GameMode, 1));
        // One goal is scored first, so the report holds a score that differs between the sides.
        match.Goal("Player");

        var report = MatchSummary.Capture(match.Engine)!;

        Assert.Equal(new MatchReport(1, 0, false, match.Manager.clock.remainingTime, 2, 1), report);
        // The serializer runs with its default options, which do not change the case of names, so
        // these checks fix the report's JSON names as readers of it will see them.
        string json = System.Text.Json.JsonSerializer.Serialize(report);
        Assert.Contains("\"playerGoals\":1", json);
        Assert.Contains("\"gameIsFinished\":false", json);
        Assert.Contains("\"gameMode\":1", json);
        // An engine without a match must give null and not a report full of zeros.
        var elsewhere = Support.TestHost.Start(engine => engine.CreateObject("nothing"));
        Assert.Null(MatchSummary.Capture(elsewhere.Engine));
    }

    private static string Text(GameObject? holder) => holder!.Require<TextRenderer>().Text;
}
