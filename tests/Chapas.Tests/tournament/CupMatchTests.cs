/*
 * Runs cup matches in the match scene with the cup keys stored beforehand, ends them by hand, then
 * checks what is stored and which buttons can be tapped. A decided match stores its result and
 * raises the stage; a draw does neither and leads to the shoot-out. Scenes behind the buttons are
 * stubs, so the active scene's name shows where a tap led.
 */
using Chapas.Match;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;

namespace Chapas.Tests.Tournament;

/// <summary>The end of a cup match: the result for the ladder, the buttons a knockout match offers, the way back.</summary>
public sealed class CupMatchTests
{
    /// <summary>
    /// Object names used to pick the result buttons out of whatever else can be tapped in the
    /// scene.
    /// </summary>
    private static readonly string[] ResultButtons = ["RestartBtn", "MenuBtn", "ContinueTournamentBtn", "PenaltyKicksBtn"];

    public static TheoryData<int, int, int?, string[]> Endings => new()
    {
        // Side 1's goals, side 2's goals, the result stored (null: none), the result buttons shown left to right.
        { 2, 1, 1, ["MenuBtn", "ContinueTournamentBtn"] },
        { 0, 2, 0, ["MenuBtn", "ContinueTournamentBtn"] },
        { 1, 1, null, ["PenaltyKicksBtn"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_cup_match_records_a_decided_result_and_a_draw_offers_only_the_shoot_out(int side1, int side2, int? result, string[] shown)
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.IsCup, 1);
            store.SetInt(StoreKeys.TorunamentLevel, 1);
        });
        Score(match, side1, side2);

        // Goals have to be scored before this point. Setting the flag and calling the finish
        // routine directly saves playing out the match time.
        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        match.Host.Step();

        var store = match.Store;
        // -1 means the key is missing; 0 cannot serve for that, because it is the stored result of
        // a lost match.
        Assert.Equal(result ?? -1, store.GetInt(StoreKeys.TorunamentMatchResult, -1));
        // The stage starts at 1: won or lost, a decided match moves it to 2, while a draw leaves
        // it at 1.
        Assert.Equal(result is null ? 1 : 2, store.GetInt(StoreKeys.TorunamentLevel));
        Assert.False(store.HasKey(StoreKeys.PlayerScore), "a cup match writes no league key");
        var tappable = match.Host.Host.TappableObjects().Where(tap => ResultButtons.Contains(tap.Name));
        Assert.Equal(shown, tappable.OrderBy(tap => tap.Rect.X).Select(tap => tap.Name));
    }

    [Fact]
    public void Continue_after_a_cup_match_returns_to_the_ladder_and_writes_no_league_key()
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.IsCup, 1);
            // Starts at 1 so that the 0 expected at the end proves the key was written on the way
            // back.
            store.SetInt(StoreKeys.IsPenalty, 1);
        }, ScreenTaps.Stub("TournamentScene"), ScreenTaps.Stub("LeagueScene"));
        match.Goal("Player");
        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        match.Host.Step();

        match.Host.Tap("ContinueTournamentBtn");
        match.Host.Step();

        Assert.Equal("TournamentScene", match.Engine.ActiveSceneName);
        Assert.False(match.Store.HasKey(StoreKeys.ShowFixturesResult));
        Assert.Equal(0, match.Store.GetInt(StoreKeys.IsPenalty, -1));
    }

    [Fact]
    public void A_drawn_cup_match_goes_on_to_the_shoot_out_with_the_cup_keys_kept()
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.IsCup, 1), ScreenTaps.Stub("PenaltyScene"));
        // No goal has been scored, so the match ends as a 0 - 0 draw.
        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        match.Host.Step();

        match.Host.Tap("PenaltyKicksBtn");
        match.Host.Step();

        Assert.Equal("PenaltyScene", match.Engine.ActiveSceneName);
        Assert.Equal((1, 0), (match.Store.GetInt(StoreKeys.IsCup), match.Store.GetInt(StoreKeys.IsTournament)));
    }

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
