/*
 * Starts matches from a store holding out-of-range modes, formations and near-limit counts, and
 * checks that play falls back to choice 0 and that the counts stop at the int limit. The values
 * are written in the callback given to MatchHost.Start, so they are in place before the match
 * reads them. Tests then score through Goal, step frames or finish the match by hand, and compare
 * unit positions, the result picture or the store.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;

namespace Chapas.Tests.Scenes;

/// <summary>Stored mode and formation values no screen writes: the match reads them as the first choice.</summary>
public sealed class OddStoredValueTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_game_mode_other_than_0_or_1_is_a_match_against_the_computer(int mode)
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.GameMode, mode);
            // A known balance, so the check after the lost match shows that losing leaves the
            // money alone.
            store.SetInt(StoreKeys.PlayerMoney, 40);
        });

        Assert.Equal(0, match.Match.gameMode);
        Assert.Equal(5, match.Units("Player").Count);
        Assert.Equal(5, match.Units("Opponent").Count);
        Assert.Empty(match.Units("Player_2"));
        // A unit still at the origin would mean its side was created but not lined up.
        Assert.All(match.Match.myTeam, unit => Assert.NotEqual(Vector3.Zero, unit.Transform.Position));

        match.Goal("Opponent");
        // Sets the end flag and runs the finish step directly instead of playing out the match
        // clock.
        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();

        Assert.Same(ResultArt.ByOutcome[(int)MatchOutcome.Lost], match.Manager.end.statusTextureObject!.Get<Renderer>()!.Picture);
        Assert.Equal(40, match.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_formation_index_outside_the_table_lines_up_as_formation_0_also_after_a_goal(int formation)
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.PlayerFormation, formation);
            store.SetInt(StoreKeys.OpponentFormation, formation);
        });

        AssertInFormation0(match.Match.playerTeam, +1);
        AssertInFormation0(match.Match.myTeam, -1);

        match.Goal("Opponent");
        // Gives the match 120 frames after the goal to line the units up again, which reads the
        // stored formation's fallback a second time.
        match.Host.Step(120);

        AssertInFormation0(match.Match.playerTeam, +1);
    }

    [Fact]
    public void Side_twos_formation_outside_the_table_lines_up_as_formation_0_in_a_two_player_match()
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.GameMode, 1);
            store.SetInt(StoreKeys.Player2Formation, 9);
        });

        AssertInFormation0(match.Match.player2Team, -1);

        match.Goal("Player");
        match.Host.Step(120);

        AssertInFormation0(match.Match.player2Team, -1);
    }

    [Fact]
    public void A_league_match_reads_an_odd_league_formation_as_formation_0()
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.IsTournament, 1);
            // The ordinary formation key holds a different value, 3, so the result depends on the
            // league key being the one read.
            store.SetInt(StoreKeys.PlayerFormation, 3);
            store.SetInt(StoreKeys.PlayerFormationLeague, 12);
        });

        AssertInFormation0(match.Match.playerTeam, +1);
    }

    [Fact]
    public void A_decided_league_match_at_the_int_limit_keeps_every_count_at_the_limit()
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.IsTournament, 1);
            store.SetInt(StoreKeys.TorunamentLevel, int.MaxValue);
            // A prize of 100 would pass the limit by one and wrap to a negative number if added
            // plainly; the expected balance is int.MaxValue.
            store.SetInt(StoreKeys.PlayerMoney, int.MaxValue - 99);
            store.SetInt(StoreKeys.PlayerWins, int.MaxValue);
        });
        match.Goal("Player");

        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();

        Assert.Equal(int.MaxValue, match.Store.GetInt(StoreKeys.TorunamentLevel));
        Assert.Equal(int.MaxValue, match.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(int.MaxValue, match.Store.GetInt(StoreKeys.PlayerWins));
    }

    private static void AssertInFormation0(IReadOnlyList<GameObject> units, int dir)
    {
        // The count comes first, since the loop would pass on an empty team.
        Assert.Equal(5, units.Count);
        for (int i = 0; i < units.Count; i++)
        {
            var slot = FormationManager.getPositionInFormation(0, i);
            // The far side mirrors X only: a slot at X = -6 is expected at 6 when dir is -1, with
            // the other coordinates unchanged. The comparison is exact, so units must be at rest
            // on their slots.
            Assert.Equal(slot with { X = dir * slot.X }, units[i].Transform.Position);
        }
    }
}
