/*
 * Drives a match or a shoot-out to a turn, a goal or the end and compares the news line with the
 * exact sentence expected. Turns come about by shooting or by letting the time bar run out; goals
 * are announced by starting the manager's goal routine on the ball. The checks meet in
 * AssertShows, which also requires the line to be visible and on the screen.
 */
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Penalty;
using Chapas.Tests.Scenes;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Tests.Ui;

/// <summary>Turns, goals, a turn lost to the clock and the final score are said in words on the screen, not only by rings, banner and bars.</summary>
public sealed class MatchNewsTests
{
    [Fact]
    public void The_kick_off_turn_then_the_turn_after_a_shot_are_named_with_the_tone_of_their_pieces()
    {
        var match = MatchHost.Start();
        AssertShows(match.Engine, "Turno de Independiente (fichas claras)");

        var unit = match.Units("Player")[2];
        match.Shoot(unit, unit.Transform.Position + new Vector3(-2f, 0f, 0f));
        // The turn passes because of the shot, so the sentence must not begin with the words about
        // lost time.
        match.Host.StepUntil(() => match.Match.opponentsTurn, 600, "the computer's turn");

        AssertShows(match.Engine, "Turno de LDU Quito (fichas oscuras)");
    }

    [Fact]
    public void A_turn_lost_to_an_empty_time_bar_says_so_before_naming_the_next()
    {
        var match = MatchHost.Start();

        // Nobody shoots, so the turn can pass only through the empty time bar, and the news has to
        // give that reason first.
        match.Host.StepUntil(() => match.Match.opponentsTurn, 900, "the side-1 bar running out");

        AssertShows(match.Engine, "Se acabó el tiempo de Independiente. Turno de LDU Quito (fichas oscuras)");
    }

    [Fact]
    public void A_goal_names_the_scorer_while_its_sequence_runs_and_the_next_turn_is_no_lost_turn()
    {
        var match = MatchHost.Start();

        match.Ball.Get<BallManager>()!.StartRoutine(match.Manager.managePostGoal(MatchSides.Side2Computer));
        // Stops partway through the goal routine, while its sentence should still be showing.
        match.Host.Step(30);
        AssertShows(match.Engine, "¡Gol de LDU Quito!");

        // The goal sequence has to end first; only then does the wait for side 1's turn refer to
        // the play after the goal. That turn came from a goal, so no lost time is mentioned.
        match.Host.StepUntil(() => !match.Match.goalHappened, 1200, "goal sequence over");
        match.Host.StepUntil(() => match.Match.playersTurn, 300, "the conceding side's turn");
        AssertShows(match.Engine, "Turno de Independiente (fichas claras)");
    }

    [Fact]
    public void The_end_of_the_match_gives_the_final_score_with_both_clubs()
    {
        var match = MatchHost.Start();
        match.Goal(MatchSides.Side2Computer);

        match.Manager.manageGameFinishState();

        // No step runs after the finish call, so the score must be readable as soon as it returns.
        // Side 1 comes first: one goal for side 2 reads 0 - 1.
        AssertShows(match.Engine, "Final: Independiente 0 - 1 LDU Quito");
    }

    [Fact]
    public void Two_players_of_the_same_club_are_told_apart_by_their_pieces_tone()
    {
        // Both sides get club 3, so the names are equal and only the light or dark tone tells
        // whose turn it is.
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.GameMode, 1);
            store.SetInt(StoreKeys.PlayerFlag, 3);
            store.SetInt(StoreKeys.Player2Flag, 3);
        });
        AssertShows(match.Engine, "Turno de Barcelona SC (fichas claras)");

        match.Host.StepUntil(() => match.Match.opponentsTurn, 900, "the second player's turn");

        AssertShows(match.Engine, "Se acabó el tiempo de Barcelona SC. Turno de Barcelona SC (fichas oscuras)");
    }

    [Fact]
    public void The_shoot_out_names_the_kicker_and_the_scorer()
    {
        var shootOut = ShootOutHost.Start();
        // The kicker's turn does not exist from the start, so the test waits for it before reading
        // the line.
        shootOut.Host.StepUntil(() => shootOut.Match.playersTurn, 600, "the first kick");
        AssertShows(shootOut.Engine, "Turno de Independiente (fichas claras)");

        shootOut.Ball.Get<BallManager>()!.StartRoutine(shootOut.Manager.managePostGoal(MatchSides.Side1));
        shootOut.Host.Step(10);

        AssertShows(shootOut.Engine, "¡Gol de Independiente!");
    }

    [Fact]
    public void In_english_the_turn_the_goal_and_the_end_are_said_in_english()
    {
        // The language is stored before the match starts, so even the first turn must be in
        // English.
        var match = MatchHost.Start(store => GameTexts.Choose(store, Language.English));
        AssertShows(match.Engine, "Independiente's turn (light pieces)");

        match.Ball.Get<BallManager>()!.StartRoutine(match.Manager.managePostGoal(MatchSides.Side2Computer));
        match.Host.Step(30);
        AssertShows(match.Engine, "Goal for LDU Quito!");

        // The routine above only announced a goal; this call counts one, which is why the final
        // score is 0 - 1 and not 0 - 2.
        match.Goal(MatchSides.Side2Computer);
        match.Manager.manageGameFinishState();
        AssertShows(match.Engine, "Final: Independiente 0 - 1 LDU Quito");
    }

    [Fact]
    public void In_english_a_turn_lost_to_the_clock_says_times_up()
    {
        var match = MatchHost.Start(store => GameTexts.Choose(store, Language.English));

        match.Host.StepUntil(() => match.Match.opponentsTurn, 900, "the side-1 bar running out");

        AssertShows(match.Engine, "Time's up for Independiente. LDU Quito's turn (dark pieces)");
    }

    /// <summary>The news line shows the text, inside the screen.</summary>
    private static void AssertShows(Engine engine, string expected)
    {
        // Single also fails when the scene has no news line or more than one.
        var news = engine.BehavioursOf<MatchNews>().Single();
        Assert.Equal(expected, news.Shown);
        Assert.True(news.line!.IsVisible);
        // The line stands in world coordinates, so its position is converted before being held
        // against the screen's size.
        var at = engine.MainCamera!.WorldToScreen(news.GameObject.Transform.Position);
        Assert.InRange(at.X, 0f, Camera.ScreenWidth);
        Assert.InRange(at.Y, 0f, Camera.ScreenHeight);
    }
}
