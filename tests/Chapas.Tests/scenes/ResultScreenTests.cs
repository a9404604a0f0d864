/*
 * Ends matches by hand and checks the result screen: which buttons it shows, how they are spaced,
 * and that neither turn rings nor a held aim stay active behind it. The tests set gameIsFinished
 * first, then call manageGameFinishState and step a frame before they read the outcome. Score
 * brings about the wanted result, and Rings gathers the selection circles of both kinds of unit.
 */
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Scenes;

/// <summary>The result screen's buttons as the match end leaves them: centred in one row, apart.</summary>
public sealed class ResultScreenTests
{
    /// <summary>
    /// A bare scene under the penalty scene's name, enough for the button to have somewhere to go.
    /// </summary>
    private static readonly LambdaScene Penalties = new("PenaltyScene", engine => engine.CreateObject("penalties"));
    private static readonly string[] ResultButtons = ["RestartBtn", "MenuBtn", "ContinueTournamentBtn", "PenaltyKicksBtn"];

    public static TheoryData<bool, int, int, string[]> Endings => new()
    {
        // League match, side 1's goals, side 2's goals, the result buttons shown left to right.
        { false, 2, 1, ["RestartBtn", "MenuBtn", "PenaltyKicksBtn"] },
        { true, 1, 3, ["MenuBtn", "ContinueTournamentBtn"] },
        { true, 0, 0, ["MenuBtn", "ContinueTournamentBtn", "PenaltyKicksBtn"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_shown_buttons_stand_centred_in_a_row_without_gaps_or_overlaps(bool league, int side1, int side2, string[] shown)
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.IsTournament, league ? 1 : 0));
        Score(match, side1, side2);
        match.Match.gameIsFinished = true;

        match.Manager.manageGameFinishState();
        match.Host.Step();

        // Other objects can be tapped too, so only the result buttons are kept. Hidden ones must
        // be missing from the list for the names to match.
        var rects = match.Host.Host.TappableObjects().Where(tap => ResultButtons.Contains(tap.Name)).ToList();
        Assert.Equal(shown, rects.OrderBy(tap => tap.Rect.X).Select(tap => tap.Name));
        var left = rects.Min(tap => tap.Rect.X);
        var right = rects.Max(tap => tap.Rect.X + tap.Rect.Width);
        // The row as a whole has to be centred: edges at 200 and 600 give a middle of 400, which
        // must be half the screen's width to within half a pixel.
        Assert.Equal(Camera.ScreenWidth / 2f, (left + right) / 2f, 0.5f);
        var ordered = rects.OrderBy(tap => tap.Rect.X).ToList();
        // Pairs each button with its right-hand neighbour, so three buttons give two gaps. One
        // that starts at 200 and is 100 wide, followed by one at 320, leaves 20.
        var gaps = ordered.Zip(ordered.Skip(1), (a, b) => b.Rect.X - (a.Rect.X + a.Rect.Width)).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 1f, float.MaxValue));
        // With two buttons there is a single gap, compared with itself, so evenness is really
        // tested only by the rows of three.
        Assert.All(gaps, gap => Assert.Equal(gaps[0], gap, 0.5f));
    }

    [Fact]
    public void A_press_on_a_closed_up_button_reaches_it()
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.IsTournament, 0), Penalties);
        Score(match, 2, 1);
        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        match.Host.Step();

        match.Press(match.Engine.Find("PenaltyKicksBtn")!);
        match.Host.Step();

        Assert.Equal("PenaltyScene", match.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_turn_ring_glows_behind_the_result_screen_whoever_was_to_play(bool side1ToPlay)
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.IsTournament, 0));
        (match.Match.playersTurn, match.Match.opponentsTurn) = (side1ToPlay, !side1ToPlay);
        match.Host.Step();
        // Shows that a ring was lit before the end; otherwise the final check could pass without
        // anything being switched off.
        Assert.Contains(Rings(match), ring => ring.Enabled);

        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        match.Host.Step();

        Assert.All(Rings(match), ring => Assert.False(ring.Enabled));
    }

    [Fact]
    public void An_aim_held_through_the_final_whistle_does_not_shoot_behind_the_result_screen()
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.IsTournament, 0));
        var unit = match.Units("Player")[3];
        var from = match.Screen(unit.Transform.Position);
        var to = from + new System.Numerics.Vector2(-90f, 0f);
        // The order matters: the aim starts during play, the match ends while the pointer is still
        // down, and the release comes only afterwards.
        match.Host.Press(from);
        for (int i = 1; i <= 6; i++)
        {
            // Moves 90 pixels to the left in six equal steps of 15, arriving exactly at the end
            // point.
            match.Host.Drag(System.Numerics.Vector2.Lerp(from, to, i / 6f));
        }

        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        match.Host.Drag(to);
        match.Host.Release(to);
        match.Host.StepSeconds(0.5f);

        Assert.False(match.Match.shootHappened);
        // Compared without tolerance, so the piece must not have moved at all in the half second
        // after the release.
        Assert.Equal(from, match.Screen(unit.Transform.Position));
    }

    /// <summary>
    /// A unit without a selection circle, or a circle without a renderer, throws here instead of
    /// being skipped.
    /// </summary>
    private static IEnumerable<Renderer> Rings(MatchHost match) =>
        match.Engine.BehavioursOf<playerController>().Select(unit => unit.selectionCircle)
            .Concat(match.Engine.BehavioursOf<OpponentUnitController>().Select(unit => unit.selectionCircle))
            .Select(ring => ring!.Get<Renderer>()!);

    private static void Score(MatchHost match, int side1, int side2)
    {
        for (int i = 0; i < side1; i++)
        {
            match.Goal("Player");
        }

        for (int i = 0; i < side2; i++)
        {
            match.Goal("Opponent");
        }
    }
}
